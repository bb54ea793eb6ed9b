namespace StreetTune.Engine.Rendering;

/// <summary>What the backend's shader does to a surface beyond its <see cref="ShaderKind"/>.</summary>
[Flags]
public enum ShaderFeatures
{
    None = 0,
    /// <summary>A clear coat: reflects the sky and the sun, most where the surface turns away from the viewer, by the property's value.</summary>
    Fresnel = 1,
    /// <summary>Gives off the material's own colour times the property's value.</summary>
    Glow = 2,
    /// <summary>Reflects the sky in the surface's own colour, as metal and glass do, by the property's value.</summary>
    Mirror = 4,
}

/// <summary>A named float property of materials and the shader feature that setting it turns on.</summary>
public sealed record MaterialProperty(string Name, ShaderFeatures Feature);
