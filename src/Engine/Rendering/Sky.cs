using StreetTune.Engine.Core;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// A scene's sky, drawn behind everything a perspective camera sees: a gradient from the horizon up to the
/// zenith and down to the ground's colour, a disc where the scene's sun (or moon) stands, clouds and stars.
/// It also gives the haze its colour (the horizon's) and tints the light from above and below.
/// </summary>
public sealed class Sky : Component
{
    public Color Zenith = new(0.22f, 0.42f, 0.76f);
    public Color Horizon = new(0.7f, 0.78f, 0.87f);
    /// <summary>The colour below the horizon, and of the light thrown back up from the ground.</summary>
    public Color Ground = new(0.42f, 0.4f, 0.36f);
    public Color Disc = new(1f, 0.97f, 0.88f);
    /// <summary>The disc's radius in degrees; 0 for none.</summary>
    public float DiscSize = 1.6f;
    /// <summary>How much of the sky the clouds cover, 0 to 1.</summary>
    public float Clouds = 0.35f;
    /// <summary>The share of the sky's points that are stars, 0 for none.</summary>
    public float Stars;
}

/// <summary>
/// A round mirror lying flat at its object's position, such as a polished stage: what stands on it, up to
/// <see cref="Reach"/> above, is drawn again upside down under it, where the mirror's translucent surface shows it
/// (at the quality levels with shadows).
/// </summary>
public sealed class Reflector : Component
{
    public float Radius = 3f;
    public float Reach = 3f;
}
