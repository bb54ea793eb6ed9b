namespace StreetTune.Engine.Rendering;

/// <summary>
/// What one quality level costs: the backend reads it every frame. The 3D picture is drawn at most at
/// <see cref="RenderScale"/> of the window's size; <see cref="Antialiasing"/> above 0 smooths its edges;
/// at most <see cref="LocalLights"/> lamps nearest the viewer light the scene besides the sun;
/// <see cref="Particles"/> and <see cref="Marks"/> are the shares of each particle pool and tyre-mark pool in use;
/// <see cref="SoftShadows"/> blends each shadow lookup over <see cref="ShadowFilter.Taps"/> instead of one tap;
/// renderers marked <see cref="MeshRenderer.Detail"/> are drawn only within <see cref="DetailDistance"/> of the viewer;
/// with <see cref="Reflections"/> glossy surfaces reflect the surroundings (see <see cref="EnvironmentProbe"/>), otherwise the sky alone.
/// </summary>
public readonly record struct QualityLevel(string Name, float RenderScale, int Antialiasing, bool Shadows, float DrawDistance, int LocalLights,
    float Particles, float Marks, float DetailDistance, bool SoftShadows = false, bool Reflections = false)
{
    /// <summary>Details cast shadows only within this share of <see cref="DetailDistance"/>.</summary>
    public const float DetailShadowShare = 0.4f;
}

public sealed class QualitySettings
{
    public static readonly QualityLevel[] Levels =
    {
        new("Fastest", 0.5f, 0, false, 120f, 0, 0f, 0f, 90f),
        new("Fast", 0.67f, 0, false, 180f, 2, 0f, 0.5f, 100f),
        new("Simple", 0.75f, 0, false, 250f, 4, 0.5f, 0.5f, 110f),
        new("Good", 0.85f, 0, true, 350f, 6, 0.5f, 1f, 120f),
        new("Beautiful", 1f, 4, true, 500f, 8, 1f, 1f, 130f, SoftShadows: true, Reflections: true),
        new("Fantastic", 1f, 4, true, 800f, 8, 1f, 1f, 140f, SoftShadows: true, Reflections: true),
    };

    int level = Levels.Length - 1;

    public int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, Levels.Length - 1);
    }

    public QualityLevel Current => Levels[level];

    public ResolutionScale Resolution { get; } = new();

    /// <summary>The share of the window's size the 3D picture is drawn at now.</summary>
    public float RenderScale => Resolution.Of(Current.RenderScale);
}
