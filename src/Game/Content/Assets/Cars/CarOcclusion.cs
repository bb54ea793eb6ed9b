using System.Numerics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>
/// Ambient occlusion baked into a car mesh's vertex colours when the model is made: darker toward the
/// ground, under the body and in the wheel arches, where the car and the road close off the sky.
/// </summary>
static class CarOcclusion
{
    const float LowFrom = 0.65f, LowShade = 0.35f, UnderShade = 0.45f, ArchShade = 0.4f, ArchReach = 0.14f;

    public static Mesh Bake(Mesh mesh, CarFrame f) =>
        new(mesh.Name, mesh.Positions, mesh.Normals, mesh.Uvs, mesh.Indices,
            AmbientOcclusion.Darkened(mesh, v => Light(f, mesh.Positions[v], mesh.Normals[v])));

    /// <summary>The light left at a point of the car with that normal, 1 on an open top.</summary>
    public static float Light(CarFrame f, Vector3 p, Vector3 n)
    {
        float side = 1 - MathF.Max(0, n.Y);
        float low = Math.Clamp((LowFrom - p.Y) / (LowFrom - f.Shape.SillY), 0, 1);
        float shade = LowShade * low * low * side + UnderShade * MathF.Max(0, -n.Y);
        foreach (float axle in f.Axles)
        {
            float d = Vector2.Distance(new Vector2(p.Z, p.Y), new Vector2(axle, f.Shape.WheelRadius));
            shade += ArchShade * Math.Clamp(1 - (d - f.ArchRadius) / ArchReach, 0, 1) * side;
        }
        return 1 - MathF.Min(0.6f, shade);
    }
}
