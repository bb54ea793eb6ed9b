using StreetTune.Engine.Core;

namespace StreetTune.Engine.Rendering;

/// <summary>A view of the scene. Cameras draw in order of <see cref="Depth"/>; one with a target texture draws into it.</summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 1000f;
    public bool Orthographic;
    public float OrthographicSize = 10f;
    public Color Background = new(0.45f, 0.55f, 0.7f);
    public bool ClearColor = true;
    public int Depth;
    public RenderTexture? TargetTexture;
    /// <summary>Things that would span fewer pixels of the picture than this are not drawn (0 draws everything).</summary>
    public float SmallestDrawn;
    /// <summary>A camera with a target draws a new picture every this many frames; the target shows the last one in between.</summary>
    public int DrawInterval = 1;
}

public enum LightKind { Directional, Point, Spot }

public sealed class Light : Component
{
    public LightKind Kind = LightKind.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;
    public bool Shadows;
    /// <summary>Half the width of the square round the view where a directional light's shadows fall: smaller is sharper.</summary>
    public float ShadowDistance = 45f;
}

public sealed class LensFlare : Component
{
    public Color Color = Color.White;
    public float Brightness = 1f;
}

/// <summary>Ambient light and fog of a scene.</summary>
public sealed class SceneLighting : Component
{
    public Color Ambient = new(0.35f, 0.35f, 0.4f);
    public Color Fog = new(0.6f, 0.65f, 0.75f);
    public float FogDensity;
}
