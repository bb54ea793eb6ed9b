using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// Flat-shaded building blocks for the procedural car and part meshes. Every face is given an
/// outward direction and turned to face it, so callers never think about winding.
/// </summary>
public static class MeshShapes
{
    public static readonly Quaternion AlongX = MathUtil.FromEuler(0, 0, 90);
    public static readonly Quaternion AlongZ = MathUtil.FromEuler(90, 0, 0);

    /// <summary>A turn about X; positive degrees tip +Z down.</summary>
    public static Quaternion Tilt(float degrees) => MathUtil.FromEuler(degrees, 0, 0);

    /// <summary>A planar convex polygon facing <paramref name="outward"/>.</summary>
    public static MeshBuilder Face(this MeshBuilder b, Vector3 outward, params Vector3[] ring)
    {
        var n = Normal(ring);
        if (n.LengthSquared() < 1e-12f) return b;
        var order = ring;
        if (Vector3.Dot(n, outward) < 0)
        {
            order = ring.Reverse().ToArray();
            n = -n;
        }
        int first = b.Vertex(order[0], n, Vector2.Zero);
        int prev = b.Vertex(order[1], n, Vector2.Zero);
        for (int i = 2; i < order.Length; i++)
        {
            int next = b.Vertex(order[i], n, Vector2.Zero);
            b.Triangle(first, prev, next);
            prev = next;
        }
        return b;
    }

    /// <summary>A face of a convex solid: it faces away from the solid's <paramref name="inside"/> point.</summary>
    public static MeshBuilder FaceFrom(this MeshBuilder b, Vector3 inside, params Vector3[] ring) =>
        b.Face(Centroid(ring) - inside, ring);

    /// <summary>A four-cornered face that may be bent: two flat triangles, each facing away from <paramref name="inside"/>.</summary>
    public static MeshBuilder Patch(this MeshBuilder b, Vector3 inside, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        b.FaceFrom(inside, p0, p1, p2);
        return b.FaceFrom(inside, p0, p2, p3);
    }

    /// <summary>
    /// A textured quad (decal, lamp lens) centred at <paramref name="center"/> facing <paramref name="normal"/>;
    /// texture u runs along <paramref name="right"/>, and the texture's top row lies toward <paramref name="up"/>.
    /// </summary>
    public static MeshBuilder Decal(this MeshBuilder b, Vector3 center, Vector3 normal, Vector3 right, Vector3 up, float width, float height)
    {
        var r = Vector3.Normalize(right) * (width / 2);
        var u = Vector3.Normalize(up) * (height / 2);
        var n = Vector3.Normalize(normal);
        // Texture coordinates start at the bottom of the picture.
        int tl = b.Vertex(center - r + u, n, new Vector2(0, 1));
        int tr = b.Vertex(center + r + u, n, new Vector2(1, 1));
        int br = b.Vertex(center + r - u, n, new Vector2(1, 0));
        int bl = b.Vertex(center - r - u, n, new Vector2(0, 0));
        if (Vector3.Dot(Vector3.Cross(r, -u), n) > 0) { b.Triangle(tl, tr, br); b.Triangle(tl, br, bl); }
        else { b.Triangle(tl, br, tr); b.Triangle(tl, bl, br); }
        return b;
    }

    /// <summary>Rings of equal size joined face to face; each quad faces away from the axis between its two rings.</summary>
    public static MeshBuilder Loft(this MeshBuilder b, IReadOnlyList<Vector3[]> rings, bool capStart = true, bool capEnd = true)
    {
        for (int i = 0; i + 1 < rings.Count; i++)
        {
            var r0 = rings[i];
            var r1 = rings[i + 1];
            var axis = (Centroid(r0) + Centroid(r1)) / 2;
            for (int j = 0; j < r0.Length; j++)
            {
                int k = (j + 1) % r0.Length;
                b.Patch(axis, r0[j], r0[k], r1[k], r1[j]);
            }
        }
        if (capStart && rings.Count > 1) b.Face(Centroid(rings[0]) - Centroid(rings[1]), rings[0]);
        if (capEnd && rings.Count > 1) b.Face(Centroid(rings[^1]) - Centroid(rings[^2]), rings[^1]);
        return b;
    }

    /// <summary>
    /// Rings of equal size joined into one smooth skin: each point's normal comes from its neighbours
    /// around its ring and along the rings, so the light runs over the curves. The ends are capped flat.
    /// </summary>
    public static MeshBuilder SmoothLoft(this MeshBuilder b, IReadOnlyList<Vector3[]> rings)
    {
        int count = rings.Count, size = rings[0].Length, first = b.VertexCount;
        var normals = new Vector3[count * size];
        for (int i = 0; i < count; i++)
        {
            var ring = rings[i];
            var centre = Centroid(ring);
            var next = rings[Math.Min(i + 1, count - 1)];
            var prev = rings[Math.Max(i - 1, 0)];
            for (int j = 0; j < size; j++)
            {
                var around = ring[(j + 1) % size] - ring[(j + size - 1) % size];
                var n = Vector3.Cross(next[j] - prev[j], around);
                n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.Normalize(ring[j] - centre);
                if (Vector3.Dot(n, ring[j] - centre) < 0) n = -n;
                normals[i * size + j] = n;
                b.Vertex(ring[j], n, new Vector2((float)j / size, (float)i / (count - 1)));
            }
        }
        void Triangle(int a, int c, int d)
        {
            var pa = rings[a / size][a % size];
            var facing = Vector3.Cross(rings[c / size][c % size] - pa, rings[d / size][d % size] - pa);
            if (Vector3.Dot(facing, normals[a] + normals[c] + normals[d]) >= 0) b.Triangle(first + a, first + c, first + d);
            else b.Triangle(first + a, first + d, first + c);
        }
        for (int i = 0; i + 1 < count; i++)
            for (int j = 0; j < size; j++)
            {
                int k = (j + 1) % size;
                Triangle(i * size + j, i * size + k, (i + 1) * size + k);
                Triangle(i * size + j, (i + 1) * size + k, (i + 1) * size + j);
            }
        b.Face(Centroid(rings[0]) - Centroid(rings[1]), rings[0]);
        return b.Face(Centroid(rings[^1]) - Centroid(rings[^2]), rings[^1]);
    }

    /// <summary>A side-view outline (z, y) pushed across x from <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    public static MeshBuilder ExtrudeX(this MeshBuilder b, float x0, float x1, params Vector2[] zy) =>
        b.Loft([zy.Select(p => new Vector3(x0, p.Y, p.X)).ToArray(), zy.Select(p => new Vector3(x1, p.Y, p.X)).ToArray()]);

    /// <summary>A front-view outline (x, y) pushed along z from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    public static MeshBuilder ExtrudeZ(this MeshBuilder b, float z0, float z1, params Vector2[] xy) =>
        b.Loft([xy.Select(p => new Vector3(p.X, p.Y, z0)).ToArray(), xy.Select(p => new Vector3(p.X, p.Y, z1)).ToArray()]);

    /// <summary>
    /// A straight bar of box section between two points: <paramref name="side"/> across it horizontally
    /// (along X for a bar in the YZ plane), <paramref name="rise"/> across it in the remaining direction.
    /// </summary>
    public static MeshBuilder Bar(this MeshBuilder b, Vector3 from, Vector3 to, float side, float rise)
    {
        var dir = to - from;
        var rotation = MathUtil.LookRotation(dir, MathF.Abs(Vector3.Normalize(dir).Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        return b.Box((from + to) / 2, new Vector3(side, rise, dir.Length()), rotation);
    }

    /// <summary>
    /// A hollow tube with flat ends (tyre, rim barrel, pipe tip) along the axis that <paramref name="rotation"/>
    /// turns +Y into.
    /// </summary>
    public static MeshBuilder Tube(this MeshBuilder b, Vector3 center, float outer, float inner, float length, int segments, Quaternion rotation)
    {
        Vector3 P(float r, float a, float y) => center + Vector3.Transform(new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a)), rotation);
        float h = length / 2;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var outerDir = P(1, (a0 + a1) / 2, 0) - center;
            b.Face(outerDir, P(outer, a0, -h), P(outer, a1, -h), P(outer, a1, h), P(outer, a0, h));
            b.Face(-outerDir, P(inner, a0, -h), P(inner, a1, -h), P(inner, a1, h), P(inner, a0, h));
            b.Face(up, P(inner, a0, h), P(outer, a0, h), P(outer, a1, h), P(inner, a1, h));
            b.Face(-up, P(inner, a0, -h), P(outer, a0, -h), P(outer, a1, -h), P(inner, a1, -h));
        }
        return b;
    }

    /// <summary>A solid round disc (flat-shaded cylinder) along the axis that <paramref name="rotation"/> turns +Y into.</summary>
    public static MeshBuilder Disc(this MeshBuilder b, Vector3 center, float radius, float length, int segments, Quaternion rotation)
    {
        var rings = new[] { -length / 2, length / 2 }
            .Select(y => Enumerable.Range(0, segments)
                .Select(i => center + Vector3.Transform(
                    new Vector3(radius * MathF.Cos(MathF.Tau * i / segments), y, radius * MathF.Sin(MathF.Tau * i / segments)), rotation))
                .ToArray())
            .ToArray();
        return b.Loft(rings);
    }

    /// <summary>A side-view point: z forward, y up.</summary>
    public static Vector2 Zy(float z, float y) => new(z, y);

    public static Vector3 Centroid(IReadOnlyList<Vector3> ring)
    {
        var sum = Vector3.Zero;
        foreach (var p in ring) sum += p;
        return sum / ring.Count;
    }

    /// <summary>Newell's normal of a polygon, oriented as <see cref="MeshBuilder.Quad"/> orients its vertices.</summary>
    static Vector3 Normal(IReadOnlyList<Vector3> ring)
    {
        var n = Vector3.Zero;
        for (int i = 0; i < ring.Count; i++) n += Vector3.Cross(ring[i], ring[(i + 1) % ring.Count]);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.Zero;
    }
}
