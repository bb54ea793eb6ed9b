using StreetTune.Engine.Core;

namespace StreetTune.Engine.Rendering;

public enum ShaderKind { Lit, Unlit, Transparent }

/// <summary>Colour, main texture and float properties, each of which turns on the shader feature it drives.</summary>
public sealed class Material
{
    readonly Dictionary<MaterialProperty, float> floats = new();

    public Material(string name, Color color, ShaderKind shader = ShaderKind.Lit)
    {
        Name = name;
        Color = color;
        Shader = shader;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }
    public ShaderKind Shader { get; set; }
    /// <summary>Light the surface gives off itself, added to its lit colour.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>The features that the properties set so far turn on.</summary>
    public ShaderFeatures Features { get; private set; }

    public float GetFloat(MaterialProperty property) => floats.GetValueOrDefault(property);

    public void SetFloat(MaterialProperty property, float value)
    {
        floats[property] = value;
        Features |= property.Feature;
    }

    /// <summary>The value of the property that drives the feature; 0 when the material has none.</summary>
    public float FeatureValue(ShaderFeatures feature)
    {
        if ((Features & feature) == 0) return 0;
        foreach (var (property, value) in floats)
            if (property.Feature == feature) return value;
        return 0;
    }

    /// <summary>Everything that decides how the material draws except its colour.</summary>
    public MaterialLook Look => new(MainTexture, Shader, Emission, FeatureValue(ShaderFeatures.Glow), FeatureValue(ShaderFeatures.Fresnel),
        FeatureValue(ShaderFeatures.Mirror));

    public Material Copy(string? name = null)
    {
        var m = new Material(name ?? Name + " (instance)", Color, Shader) { MainTexture = MainTexture, Emission = Emission, Features = Features };
        foreach (var (k, v) in floats) m.floats[k] = v;
        return m;
    }

    public override string ToString() => Name;
}

/// <summary>
/// How a material draws, leaving out its colour: draws of one mesh whose materials have equal looks can go
/// to the backend in one call, each copy with its own colour.
/// </summary>
public readonly record struct MaterialLook(Texture? Texture, ShaderKind Shader, Color Emission, float Glow, float Fresnel, float Mirror);
