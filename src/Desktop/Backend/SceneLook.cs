/*
 * Built by SceneRenderer once per draw, then read by the lit shader, the shadow maps and
 * LocalLights, so that they agree on one sun.
 */
using System.Numerics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;

namespace StreetTune.Desktop.Backend;

/// <summary>The light of a scene for one frame: its first directional light, ambient light and fog.</summary>
readonly record struct SceneLook(Vector3 LightDirection, Vector3 LightColor, bool LightShadows, float ShadowDistance, Vector3 Ambient, Vector3 Fog, float FogDensity)
{
    static readonly SceneLighting Defaults = new();

    public static SceneLook Of(Scene scene)
    {
        Light? sun = null;
        foreach (var light in scene.ComponentsOfType<Light>())
            if (light.Kind == LightKind.Directional && light.IsActiveAndEnabled) { sun = light; break; }
        // The first active SceneLighting wins whole; its values are not mixed with the defaults.
        var lighting = Defaults;
        foreach (var l in scene.ComponentsOfType<SceneLighting>())
            if (l.IsActiveAndEnabled) { lighting = l; break; }
        // Without a sun the light is black, points straight down and casts no shadow; LocalLights
        // then gets a brightest channel of 0 and shines lamps in full.
        return new SceneLook(
            sun == null ? -Vector3.UnitY : Vector3.Normalize(sun.Transform.Forward),
            sun == null ? Vector3.Zero : sun.Color.Rgb() * sun.Intensity,
            sun is { Shadows: true },
            Math.Max(1f, sun?.ShadowDistance ?? 1f),
            lighting.Ambient.Rgb(),
            lighting.Fog.Rgb(),
            Math.Max(0, lighting.FogDensity));
    }
}
