using StreetTune.Engine.Core;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// A look over a window camera's finished picture, while this component is enabled: exposure in stops,
/// a darkening towards the corners and black and white. A plain look costs nothing.
/// </summary>
public sealed class PictureLook : Component
{
    public const float MaxExposure = 2f;

    float exposure;

    /// <summary>Stops of light added (negative: taken away), -<see cref="MaxExposure"/> to <see cref="MaxExposure"/>.</summary>
    public float Exposure
    {
        get => exposure;
        set => exposure = float.IsNaN(value) ? 0 : Math.Clamp(value, -MaxExposure, MaxExposure);
    }

    /// <summary>How dark the corners go, 0 (not at all) to 1.</summary>
    public float Vignette;
    public bool Monochrome;

    public bool IsPlain => exposure == 0 && Vignette <= 0 && !Monochrome;

    /// <summary>What the picture's brightness is multiplied by.</summary>
    public float Gain => MathF.Pow(2, exposure);
}
