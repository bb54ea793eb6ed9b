using StreetTune.Engine.Core;

namespace StreetTune.Engine.Rendering;

public enum ShaderKind { Lit, Unlit, Transparent, CarBody, BrakeLight }

/// <summary>Colour, main texture and named float properties that the backend's shaders read.</summary>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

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

    public float GetFloat(string property) => floats.GetValueOrDefault(property);
    public void SetFloat(string property, float value) => floats[property] = value;
    public bool HasProperty(string property) => floats.ContainsKey(property);

    public Material Copy(string? name = null)
    {
        var m = new Material(name ?? Name + " (instance)", Color, Shader) { MainTexture = MainTexture, Emission = Emission };
        foreach (var (k, v) in floats) m.floats[k] = v;
        return m;
    }

    public override string ToString() => Name;
}
