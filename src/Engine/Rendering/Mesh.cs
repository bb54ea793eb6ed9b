using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// Triangle mesh data made by the content code. A mesh whose vertices change in place (same count,
/// same triangles) is made <see cref="Dynamic"/> and marked with <see cref="MarkChanged"/> after each change,
/// so the backend uploads them again.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("every vertex needs a normal and a texture coordinate");
        if (colors != null && colors.Length != positions.Length) throw new ArgumentException("every vertex needs a colour or none does");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must form triangles");
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"index {i} outside the mesh");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        (BoundsMin, BoundsMax) = Bounds(positions);
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    /// <summary>Per vertex, multiplies the material's colour; null for none.</summary>
    public Color[]? Colors { get; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    /// <summary>Grows with every <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }
    public int TriangleCount => Indices.Length / 3;
    /// <summary>Its vertices change while it is drawn: it goes up whole, and its vertices are copied again after each change.</summary>
    public bool Dynamic { get; init; }

    /// <summary>Call after changing positions, normals or texture coordinates.</summary>
    public void MarkChanged()
    {
        (BoundsMin, BoundsMax) = Bounds(Positions);
        Version++;
    }

    static (Vector3, Vector3) Bounds(Vector3[] p)
    {
        if (p.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = p[0];
        var max = p[0];
        foreach (var v in p) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min, max);
    }

    public override string ToString() => Name;
}
