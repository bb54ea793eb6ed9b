using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// Ambient occlusion from a height map of still geometry: a point is darkened by how high the surroundings
/// rise above it round the way its surface faces, seen out to <see cref="Reach"/> metres. Made once from the
/// meshes, then read per vertex; nothing of it runs per frame.
/// </summary>
public sealed class AmbientOcclusion
{
    /// <summary>The side of a height map cell, metres.</summary>
    public const float CellSize = 1;
    /// <summary>How far round a point the surroundings count, metres.</summary>
    public const float Reach = 28;
    /// <summary>The most a point is darkened, as a share of its light.</summary>
    public const float Strength = 0.5f;
    static readonly float[] Steps = [1, 2, 3.5f, 6, 10, 16, Reach];
    static readonly Vector2[] Directions = Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4))).ToArray();

    readonly float[] heights;
    readonly int columns, rows;
    readonly Vector2 origin;

    /// <summary>
    /// The height map of the triangles of <paramref name="pieces"/>, each mesh placed by its matrix, over the ground
    /// they cover within <paramref name="halfSide"/> of the origin.
    /// </summary>
    public AmbientOcclusion(IReadOnlyList<(Mesh Mesh, Matrix4x4 World)> pieces, float halfSide)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (mesh, world) in pieces)
            foreach (var corner in Corners(mesh))
            {
                var p = Vector3.Transform(corner, world);
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        if (pieces.Count == 0) min = max = Vector2.Zero;
        min = Vector2.Clamp(min, new Vector2(-halfSide), new Vector2(halfSide));
        max = Vector2.Clamp(max, new Vector2(-halfSide), new Vector2(halfSide));
        origin = min - new Vector2(CellSize);
        columns = (int)MathF.Ceiling((max.X - origin.X) / CellSize) + 2;
        rows = (int)MathF.Ceiling((max.Y - origin.Y) / CellSize) + 2;
        heights = new float[columns * rows];
        Array.Fill(heights, float.MinValue);
        foreach (var (mesh, world) in pieces) Raise(mesh, world);
    }

    /// <summary>The light left at a point with the surface's normal: 1 in the open, down to 1 - <see cref="Strength"/>.</summary>
    public float At(Vector3 point, Vector3 normal)
    {
        // Start half a cell out of the surface, so that a wall does not shade itself.
        var from = point + normal * (CellSize * 0.5f);
        var flat = new Vector2(normal.X, normal.Z);
        float up = MathF.Max(0, normal.Y), shade = 0, weights = 0;
        foreach (var d in Directions)
        {
            float w = MathF.Max(0, Vector2.Dot(d, flat)) + up;
            if (w <= 0) continue;
            float horizon = 0;
            foreach (float r in Steps)
            {
                float h = Height(from.X + d.X * r, from.Z + d.Y * r) - from.Y;
                if (h > 0) horizon = MathF.Max(horizon, h / MathF.Sqrt(h * h + r * r));
            }
            shade += w * horizon;
            weights += w;
        }
        return weights > 0 ? 1 - Strength * shade / weights : 1;
    }

    /// <summary>A copy of the mesh's colours (white where it has none), each darkened by the occlusion at its vertex placed by <paramref name="world"/>.</summary>
    public Color[] Shade(Mesh mesh, Matrix4x4 world)
    {
        Matrix4x4.Invert(world, out var inverse);
        var normalToWorld = Matrix4x4.Transpose(inverse);
        return Darkened(mesh, v =>
        {
            var n = Vector3.TransformNormal(mesh.Normals[v], normalToWorld);
            return At(Vector3.Transform(mesh.Positions[v], world), n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
        });
    }

    /// <summary>A copy of the mesh's colours (white where it has none), each vertex's scaled by the light <paramref name="light"/> gives it; alpha kept.</summary>
    public static Color[] Darkened(Mesh mesh, Func<int, float> light)
    {
        var colors = new Color[mesh.Positions.Length];
        for (int v = 0; v < colors.Length; v++)
        {
            float l = light(v);
            colors[v] = (mesh.Colors?[v] ?? Color.White) * new Color(l, l, l, 1);
        }
        return colors;
    }

    float Height(float x, float z)
    {
        int cx = Cell(x, origin.X), cz = Cell(z, origin.Y);
        return cx < 0 || cz < 0 || cx >= columns || cz >= rows ? float.MinValue : heights[cz * columns + cx];
    }

    void Lift(float x, float z, float y)
    {
        int cx = Cell(x, origin.X), cz = Cell(z, origin.Y);
        if (cx < 0 || cz < 0 || cx >= columns || cz >= rows) return;
        ref float h = ref heights[cz * columns + cx];
        if (y > h) h = y;
    }

    /// <summary>Raises the cells under each triangle to its height there: along its edges, and at the cell middles it covers.</summary>
    void Raise(Mesh mesh, Matrix4x4 world)
    {
        var p = Array.ConvertAll(mesh.Positions, v => Vector3.Transform(v, world));
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var (a, b, c) = (p[idx[t]], p[idx[t + 1]], p[idx[t + 2]]);
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
            {
                int steps = (int)MathF.Ceiling(Vector2.Distance(new(from.X, from.Z), new(to.X, to.Z)) / (CellSize * 0.5f)) + 1;
                for (int i = 0; i <= steps; i++)
                {
                    var q = Vector3.Lerp(from, to, i / (float)steps);
                    Lift(q.X, q.Z, q.Y);
                }
            }
            float area = (b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z);
            if (MathF.Abs(area) < 1e-4f) continue;
            int cx0 = Math.Max(0, Cell(MathF.Min(a.X, MathF.Min(b.X, c.X)), origin.X)), cx1 = Math.Min(columns - 1, Cell(MathF.Max(a.X, MathF.Max(b.X, c.X)), origin.X));
            int cz0 = Math.Max(0, Cell(MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), origin.Y)), cz1 = Math.Min(rows - 1, Cell(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)), origin.Y));
            for (int cz = cz0; cz <= cz1; cz++)
                for (int cx = cx0; cx <= cx1; cx++)
                {
                    float x = origin.X + (cx + 0.5f) * CellSize, z = origin.Y + (cz + 0.5f) * CellSize;
                    float u = ((b.X - x) * (c.Z - z) - (c.X - x) * (b.Z - z)) / area;
                    float v = ((c.X - x) * (a.Z - z) - (a.X - x) * (c.Z - z)) / area;
                    float w = 1 - u - v;
                    if (u < 0 || v < 0 || w < 0) continue;
                    ref float h = ref heights[cz * columns + cx];
                    h = MathF.Max(h, u * a.Y + v * b.Y + w * c.Y);
                }
        }
    }

    static int Cell(float at, float from) => (int)MathF.Floor((at - from) / CellSize);

    static IEnumerable<Vector3> Corners(Mesh m)
    {
        var (lo, hi) = (m.BoundsMin, m.BoundsMax);
        for (int i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
    }
}
