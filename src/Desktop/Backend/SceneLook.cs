using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// The light of a scene for one frame: its first directional light (the sun, which casts the shadows), up to
/// two more as fill lights, the ambient light from above and below, fog, and the sky that a glossy surface
/// reflects, and the mirror on the ground if there is one. Where the scene has a sky, the fog is its horizon's colour.
/// </summary>
readonly record struct SceneLook(Vector3 LightDirection, Vector3 LightColor, bool LightShadows, float ShadowDistance,
    Vector3 SkyUp, Vector3 SkyDown, Vector3 Fog, float FogDensity, Sky? Sky, Vector3 Zenith, Vector3 Horizon, Vector3 Ground,
    Fills Fills, Reflector? Reflector)
{
    static readonly SceneLighting Defaults = new();

    public static SceneLook Of(Scene scene)
    {
        Light? sun = null;
        var fills = new Fills();
        foreach (var light in scene.ComponentsOfType<Light>())
        {
            if (light.Kind != LightKind.Directional || !light.IsActiveAndEnabled) continue;
            if (sun == null) sun = light;
            else fills.Add(Vector3.Normalize(light.Transform.Forward), light.Color.Rgb() * light.Intensity);
        }
        var lighting = First(scene.ComponentsOfType<SceneLighting>()) ?? Defaults;
        var sky = First(scene.ComponentsOfType<Sky>());
        var (up, down) = SkyGradient.Hemisphere(lighting.Ambient, sky);
        var fog = sky?.Horizon ?? lighting.Fog;
        return new SceneLook(
            sun == null ? -Vector3.UnitY : Vector3.Normalize(sun.Transform.Forward),
            sun == null ? Vector3.Zero : sun.Color.Rgb() * sun.Intensity,
            sun is { Shadows: true },
            Math.Max(1f, sun?.ShadowDistance ?? 1f),
            up.Rgb(), down.Rgb(),
            fog.Rgb(),
            Math.Max(0, lighting.FogDensity),
            sky,
            (sky?.Zenith ?? lighting.Ambient).Rgb(), fog.Rgb(), (sky?.Ground ?? down).Rgb(),
            fills,
            First(scene.ComponentsOfType<Reflector>()));
    }

    static T? First<T>(T[] components) where T : Component
    {
        foreach (var c in components)
            if (c.IsActiveAndEnabled) return c;
        return null;
    }
}

/// <summary>Up to two directional lights without shadows: the way each light travels and its colour times intensity (zero where there is none).</summary>
record struct Fills(Vector3 Direction0, Vector3 Color0, Vector3 Direction1, Vector3 Color1)
{
    public int Count { get; private set; }

    public void Add(Vector3 direction, Vector3 color)
    {
        if (Count == 0) (Direction0, Color0) = (direction, color);
        else if (Count == 1) (Direction1, Color1) = (direction, color);
        else return;
        Count++;
    }
}
