using System.Numerics;

namespace StreetTune.Engine.Rendering;

/// <summary>A square of ground on the world's grid, <see cref="Size"/> wide unless said otherwise: big meshes are cut along it so that squares out of view are left out.</summary>
public readonly record struct GroundCell(int X, int Z)
{
    public const float Size = 256f;

    public static GroundCell Of(Vector3 p, float size = Size) => new((int)MathF.Floor(p.X / size), (int)MathF.Floor(p.Z / size));
}
