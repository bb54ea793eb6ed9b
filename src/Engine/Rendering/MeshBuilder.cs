/*
 * Collects vertices and indices in lists that Build copies into a Mesh. Vertex appends to the
 * parallel lists and returns the index that Triangle takes; Quad, Plane and Cylinder are made from
 * these two, and Box from six Quads. Shapes append to what is already there, so several can share
 * one mesh. Counts and index ranges are checked only when Build runs Mesh's constructor.
 */
using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Rendering;

/// <summary>Accumulates triangles and makes a <see cref="Mesh"/>; shapes are added in local coordinates.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> indices = new();
    /// <summary>
    /// Filled only by the coloured Vertex overload. The shape methods add uncoloured vertices, so
    /// mixing them with coloured ones leaves this list shorter than positions and Build throws.
    /// </summary>
    readonly List<Color> colors = new();

    public int VertexCount => positions.Count;

    public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A vertex with a colour that tints the material's; a mesh has colours on every vertex or on none.</summary>
    public int Vertex(Vector3 p, Vector3 n, Vector2 uv, Color color)
    {
        colors.Add(color);
        return Vertex(p, n, uv);
    }

    public void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat quad a-b-c-d (clockwise seen from the side it faces, as the engine's left-handed front faces are).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // Only a, b and c set the normal, so d should lie in their plane. On the back face of an
        // unrotated box, b - a points along +Y and c - a along +X and +Y, which gives -Z,
        // outwards.
        var n = Vector3.Cross(b - a, c - a);
        // Normalizing a zero vector gives NaN, so a quad whose first three corners lie on one line
        // gets an upward normal instead.
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        int i0 = Vertex(a, n, new Vector2(0, 0));
        int i1 = Vertex(b, n, new Vector2(1, 0));
        int i2 = Vertex(c, n, new Vector2(1, 1));
        int i3 = Vertex(d, n, new Vector2(0, 1));
        Triangle(i0, i1, i2);
        Triangle(i0, i2, i3);
    }

    /// <summary>An axis-aligned box around <paramref name="center"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size) => Box(center, size, Quaternion.Identity);

    public MeshBuilder Box(Vector3 center, Vector3 size, Quaternion rotation)
    {
        // Corners are signs times the half size, rotated about the box's centre and then moved.
        // Each face gets its own four vertices, 24 in all, so every face keeps its flat normal.
        var h = size / 2;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // back (-Z)
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));     // front (+Z)
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1)); // left
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));     // right
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));     // top
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom
        return this;
    }

    /// <summary>A horizontal plane facing up.</summary>
    public MeshBuilder Plane(Vector3 center, float width, float depth, float uvRepeat = 1)
    {
        float w = width / 2, d = depth / 2;
        var n = Vector3.UnitY;
        int a = Vertex(center + new Vector3(-w, 0, -d), n, new Vector2(0, 0));
        int b = Vertex(center + new Vector3(-w, 0, d), n, new Vector2(0, uvRepeat));
        int c = Vertex(center + new Vector3(w, 0, d), n, new Vector2(uvRepeat, uvRepeat));
        int e = Vertex(center + new Vector3(w, 0, -d), n, new Vector2(uvRepeat, 0));
        Triangle(a, b, c);
        Triangle(a, c, e);
        return this;
    }

    /// <summary>A closed cylinder along the axis given by <paramref name="rotation"/> applied to +Y.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, int segments, Quaternion rotation)
    {
        float h = height / 2;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x, y, z), rotation);
        Vector3 N(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), rotation);
        // Each segment adds 10 vertices and 4 triangles, so 8 segments make 80 and 32; zero
        // segments add nothing.
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            float x0 = MathF.Cos(a0), z0 = MathF.Sin(a0), x1 = MathF.Cos(a1), z1 = MathF.Sin(a1);
            int b0 = Vertex(P(x0 * radius, -h, z0 * radius), N(x0, 0, z0), new Vector2((float)i / segments, 0));
            // The last segment ends at u = 1 with vertices of its own; reusing those at u = 0
            // would run the texture backwards across it.
            int b1 = Vertex(P(x1 * radius, -h, z1 * radius), N(x1, 0, z1), new Vector2((float)(i + 1) / segments, 0));
            int t1 = Vertex(P(x1 * radius, h, z1 * radius), N(x1, 0, z1), new Vector2((float)(i + 1) / segments, 1));
            int t0 = Vertex(P(x0 * radius, h, z0 * radius), N(x0, 0, z0), new Vector2((float)i / segments, 1));
            Triangle(b0, t0, t1);
            Triangle(b0, t1, b1);
            // The caps need separate rim vertices because their normals run along the axis. The
            // two caps wind in opposite orders so that both face outwards.
            int ct = Vertex(P(0, h, 0), N(0, 1, 0), new Vector2(0.5f, 0.5f));
            int c0 = Vertex(P(x0 * radius, h, z0 * radius), N(0, 1, 0), new Vector2(0.5f + x0 / 2, 0.5f + z0 / 2));
            int c1 = Vertex(P(x1 * radius, h, z1 * radius), N(0, 1, 0), new Vector2(0.5f + x1 / 2, 0.5f + z1 / 2));
            Triangle(ct, c1, c0);
            int cb = Vertex(P(0, -h, 0), N(0, -1, 0), new Vector2(0.5f, 0.5f));
            int d0 = Vertex(P(x0 * radius, -h, z0 * radius), N(0, -1, 0), new Vector2(0.5f + x0 / 2, 0.5f + z0 / 2));
            int d1 = Vertex(P(x1 * radius, -h, z1 * radius), N(0, -1, 0), new Vector2(0.5f + x1 / 2, 0.5f + z1 / 2));
            Triangle(cb, d0, d1);
        }
        return this;
    }

    /// <summary>
    /// The lists are copied but not cleared: later additions leave this mesh alone, and a second
    /// Build includes all the earlier geometry.
    /// </summary>
    public Mesh Build(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), colors.Count > 0 ? colors.ToArray() : null);
}
