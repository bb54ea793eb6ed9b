using System.Numerics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Scenery;

/// <summary>
/// The hillside of a mountain road: a height field that keeps a shoulder just under the road, climbs
/// from the road's edge to the mountain top inside the loop and falls away to the valley outside it.
/// </summary>
public static class MountainTerrain
{
    const float Cell = 8;
    const float Margin = 160;
    /// <summary>Level ground beside the road, metres past its edge; wider than a cell, so no slope reaches over the road.</summary>
    const float Shoulder = 9;
    const float Below = 0.6f;
    const float Rise = 0.55f;
    const float Fall = 0.7f;
    const float Top = 80;

    public static Mesh Build(CenterLine line, float width)
    {
        var (min, max) = Bounds(line);
        int nx = (int)MathF.Ceiling((max.X - min.X) / Cell) + 1, nz = (int)MathF.Ceiling((max.Y - min.Y) / Cell) + 1;
        var heights = new float[nx, nz];
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
                heights[x, z] = Height(line, width, new Vector3(min.X + x * Cell, 0, min.Y + z * Cell));
        var b = new MeshBuilder();
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
            {
                float dx = heights[Math.Min(x + 1, nx - 1), z] - heights[Math.Max(x - 1, 0), z];
                float dz = heights[x, Math.Min(z + 1, nz - 1)] - heights[x, Math.Max(z - 1, 0)];
                var p = new Vector3(min.X + x * Cell, heights[x, z], min.Y + z * Cell);
                b.Vertex(p, Vector3.Normalize(new Vector3(-dx, 2 * Cell, -dz)), new Vector2(p.X, p.Z) / 12f);
            }
        for (int x = 0; x + 1 < nx; x++)
            for (int z = 0; z + 1 < nz; z++)
            {
                int a = x * nz + z, c = a + 1, d = a + nz, e = d + 1;
                b.Triangle(a, c, e);
                b.Triangle(a, e, d);
            }
        return b.Build("mountain hillside");
    }

    /// <summary>The ground's height at a point: under the road by its shoulder, up the mountain inside the loop, down to 0 outside.</summary>
    public static float Height(CenterLine line, float width, Vector3 p)
    {
        float best = float.MaxValue, roadY = 0;
        for (int i = 0; i < line.Count; i += 2)
        {
            float d = Vector2.DistanceSquared(new Vector2(line[i].X, line[i].Z), new Vector2(p.X, p.Z));
            if (d < best) (best, roadY) = (d, line[i].Y);
        }
        float beyond = MathF.Max(0, MathF.Sqrt(best) - width / 2 - Shoulder);
        float shoulder = roadY - Below;
        return Inside(line, p) ? MathF.Max(shoulder, MathF.Min(shoulder + beyond * Rise, Top)) : MathF.Max(0, shoulder - beyond * Fall);
    }

    /// <summary>The point lies inside the loop of the line, seen from above.</summary>
    static bool Inside(CenterLine line, Vector3 p)
    {
        bool inside = false;
        for (int i = 0, j = line.Count - 1; i < line.Count; j = i++)
        {
            var (a, c) = (line[i], line[j]);
            if ((a.Z > p.Z) != (c.Z > p.Z) && p.X < (c.X - a.X) * (p.Z - a.Z) / (c.Z - a.Z) + a.X) inside = !inside;
        }
        return inside;
    }

    static (Vector2 Min, Vector2 Max) Bounds(CenterLine line)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < line.Count; i++)
        {
            var p = new Vector2(line[i].X, line[i].Z);
            (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
        }
        return (min - new Vector2(Margin), max + new Vector2(Margin));
    }
}
