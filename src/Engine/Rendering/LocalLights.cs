using System.Numerics;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// The point and spot lights nearest the viewer this frame, at most the quality level's number, in
/// the form the lit shader takes them; nearness is measured from a point <see cref="Ahead"/> of the
/// viewer, so lamps in view win over those behind. They shine only as far as the sun is dim: by day a lamp
/// shows its glowing lens and no beam.
/// </summary>
public sealed class LocalLights
{
    public const int Max = 8;
    /// <summary>Metres ahead of the viewer from where the nearest lights are chosen.</summary>
    public const float Ahead = 12f;
    // How much brighter a lamp's pool is than its colour, so a beam shows on the road at night.
    const float Strength = 2f;

    public readonly Vector4[] Positions = new Vector4[Max];
    public readonly Vector4[] Colors = new Vector4[Max];
    public readonly Vector4[] Directions = new Vector4[Max];
    readonly float[] farness = new float[Max];

    public int Count { get; private set; }

    /// <summary>Grows with every gathering, so a copy of the lamps can tell it is out of date.</summary>
    public int Version { get; private set; }

    public void Gather(Scene scene, Vector3 viewer, int cap, Vector3 sunColor)
    {
        Count = 0;
        Version++;
        cap = Math.Min(cap, Max);
        float dark = Math.Clamp((0.6f - MathF.Max(sunColor.X, MathF.Max(sunColor.Y, sunColor.Z))) / 0.3f, 0, 1);
        if (cap <= 0 || dark <= 0) return;
        foreach (var light in scene.ComponentsOfType<Light>())
        {
            if (light.Kind == LightKind.Directional || !light.IsActiveAndEnabled || light.Intensity <= 0) continue;
            var at = light.Transform.ShownPosition;
            float far = Vector3.DistanceSquared(at, viewer);
            int slot;
            if (Count < cap) slot = Count++;
            else if (far < farness[Count - 1]) slot = Count - 1;
            else continue;
            for (; slot > 0 && farness[slot - 1] > far; slot--)
            {
                farness[slot] = farness[slot - 1];
                Positions[slot] = Positions[slot - 1];
                Colors[slot] = Colors[slot - 1];
                Directions[slot] = Directions[slot - 1];
            }
            farness[slot] = far;
            Positions[slot] = new Vector4(at, light.Range);
            Colors[slot] = new Vector4(new Vector3(light.Color.R, light.Color.G, light.Color.B) * (light.Intensity * Strength * dark), light.Kind == LightKind.Spot ? 1 : 0);
            Directions[slot] = new Vector4(Vector3.Transform(Vector3.UnitZ, light.Transform.ShownRotation), 0);
        }
    }

    /// <summary>The lamps whose range reaches into the sphere, one bit per lamp by its place.</summary>
    public int Reaching(Vector3 center, float radius)
    {
        int lamps = 0;
        for (int i = 0; i < Count; i++)
        {
            float reach = Positions[i].W + radius;
            if (Vector3.DistanceSquared(Positions[i].AsVector3(), center) < reach * reach) lamps |= 1 << i;
        }
        return lamps;
    }
}
