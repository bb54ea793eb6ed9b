using System.Numerics;

namespace StreetTune.Engine.Rendering;

/// <summary>A piece of a mesh drawn on its own: its vertices by their place in the mesh, its triangles over those, and the sphere round it in the mesh's space.</summary>
public sealed record MeshPart(int[] Vertices, ushort[] Indices, Vector3 Center, float Radius);

/// <summary>What <see cref="ChunkedMesh.Update"/> found: nothing new, new vertices in the same parts, or new parts.</summary>
public enum MeshChange { None, Vertices, Parts }

/// <summary>
/// A mesh cut into parts for the graphics card, kept in step with the mesh. A mesh wider than one and a half
/// <see cref="ChunkSize"/> is cut by the middles of its triangles into one part per square of that size, so that
/// the parts out of view or out of a shadow map are left out; a <see cref="Mesh.Dynamic"/> one goes whole. Parts
/// index with 16 bits, so each holds at most <see cref="MaxPartVertices"/> vertices. A dynamic mesh that changed
/// keeps its parts; any other is cut again.
/// </summary>
public sealed class ChunkedMesh
{
    /// <summary>Half a square of ground, so that a merged square of scenery is drawn only where it is in view.</summary>
    public const float ChunkSize = GroundCell.Size / 2;
    public const int MaxPartVertices = ushort.MaxValue + 1;

    int version;

    public ChunkedMesh(Mesh mesh)
    {
        Mesh = mesh;
        version = mesh.Version;
        Parts = Cut(mesh);
    }

    public Mesh Mesh { get; }
    public MeshPart[] Parts { get; private set; }

    /// <summary>Catches up with the mesh's changes since the last call.</summary>
    public MeshChange Update()
    {
        if (version == Mesh.Version) return MeshChange.None;
        version = Mesh.Version;
        if (Mesh.Dynamic) return MeshChange.Vertices;
        Parts = Cut(Mesh);
        return MeshChange.Parts;
    }

    static MeshPart[] Cut(Mesh mesh)
    {
        var parts = new List<MeshPart>();
        var local = new int[mesh.Positions.Length];
        Array.Fill(local, -1);
        var vertices = new List<int>();
        foreach (var triangles in Squares(mesh)) Split(mesh, triangles, parts, vertices, local);
        return parts.ToArray();
    }

    /// <summary>The mesh's triangles grouped by the square that their middle falls in.</summary>
    static IEnumerable<List<int>> Squares(Mesh mesh)
    {
        int count = mesh.TriangleCount;
        var size = mesh.BoundsMax - mesh.BoundsMin;
        if (mesh.Dynamic || MathF.Max(size.X, size.Z) <= ChunkSize * 1.5f) return [Enumerable.Range(0, count).ToList()];
        var squares = new Dictionary<(int, int), List<int>>();
        var p = mesh.Positions;
        for (int t = 0; t < count; t++)
        {
            var middle = (p[mesh.Indices[3 * t]] + p[mesh.Indices[3 * t + 1]] + p[mesh.Indices[3 * t + 2]]) / 3;
            var key = ((int)MathF.Floor(middle.X / ChunkSize), (int)MathF.Floor(middle.Z / ChunkSize));
            if (!squares.TryGetValue(key, out var square)) squares[key] = square = new List<int>();
            square.Add(t);
        }
        return squares.Values;
    }

    /// <summary>The triangles as parts of at most <see cref="MaxPartVertices"/> vertices each, their vertices in the order the triangles first use them.</summary>
    static void Split(Mesh mesh, List<int> triangles, List<MeshPart> parts, List<int> vertices, int[] local)
    {
        int first = 0;
        for (int n = 0; n < triangles.Count; n++)
        {
            if (vertices.Count + 3 > MaxPartVertices)
            {
                parts.Add(Part(mesh, triangles, first, n, vertices, local));
                first = n;
            }
            for (int k = 3 * triangles[n]; k < 3 * triangles[n] + 3; k++)
            {
                int v = mesh.Indices[k];
                if (local[v] >= 0) continue;
                local[v] = vertices.Count;
                vertices.Add(v);
            }
        }
        parts.Add(Part(mesh, triangles, first, triangles.Count, vertices, local));
    }

    /// <summary>Triangles <paramref name="first"/> to <paramref name="end"/> of the list as a part, then forgets their vertices.</summary>
    static MeshPart Part(Mesh mesh, List<int> triangles, int first, int end, List<int> vertices, int[] local)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (int v in vertices)
        {
            min = Vector3.Min(min, mesh.Positions[v]);
            max = Vector3.Max(max, mesh.Positions[v]);
        }
        var indices = new ushort[3 * (end - first)];
        for (int n = first; n < end; n++)
            for (int k = 0; k < 3; k++)
                indices[3 * (n - first) + k] = (ushort)local[mesh.Indices[3 * triangles[n] + k]];
        var part = new MeshPart(vertices.ToArray(), indices, (min + max) / 2, (max - min).Length() / 2);
        foreach (int v in vertices) local[v] = -1;
        vertices.Clear();
        return part;
    }
}
