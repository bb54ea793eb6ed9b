using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Rendering;

/// <summary>Static scenery of one look on one square of ground, as one mesh in world space.</summary>
/// <param name="Material">The look the pieces share, in white: each piece's own colour is on its vertices.</param>
/// <param name="Cell">The square, <see cref="StaticScenery.DetailCell"/> wide for <paramref name="Detail"/> pieces and <see cref="GroundCell.Size"/> for others.</param>
public sealed record StaticBatch(Material Material, GroundCell Cell, Mesh Mesh, bool Detail);

/// <summary>
/// A scene's static renderers (<see cref="MeshRenderer.Static"/>) merged, at the first <see cref="Update"/>,
/// into one mesh per <see cref="MaterialLook"/> (everything of a material but its colour)
/// and square of ground, and those that cast shadows into one more per square, for the shadow map; transparent
/// ones stay on their own, to be drawn back to front. <see cref="MeshRenderer.Detail"/> pieces go apart, on
/// smaller squares, so that those beyond the details' distance are left out. A
/// piece no wider than a square goes whole to the square under its middle; a wider one is cut by the middles
/// of its triangles. A piece that is switched off, made non-static, or given another mesh, vertices or
/// material, or whose material changes, leaves its batches, which are merged again without it; from then on
/// it is drawn on its own like any other renderer.
/// </summary>
public sealed class StaticScenery
{
    sealed class Member(MeshRenderer renderer, MeshFilter filter, Mesh mesh, Material material, MaterialLook look)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Mesh Mesh = mesh;
        public readonly Color Color = material.Color;
        public readonly bool CastsShadow = renderer.CastShadows;
        public readonly bool Detail = renderer.Detail;
        readonly int meshVersion = mesh.Version;

        public bool Changed => !Renderer.Static || Renderer.SharedMaterial != material || filter.Mesh != Mesh || Mesh.Version != meshVersion
                               || Renderer.CastShadows != CastsShadow || Renderer.Detail != Detail || material.Color != Color || material.Look != look;
    }

    sealed class Group(MaterialLook look, Material material, bool detail)
    {
        public readonly MaterialLook Look = look;
        public readonly Material Material = material;
        public readonly bool Detail = detail;
        public readonly List<Member> Members = new();
        public readonly List<StaticBatch> Batches = new();
    }

    /// <summary>The width of the squares that details are merged on: a quarter of a ground square, so that the cut at their distance is fine.</summary>
    public const float DetailCell = GroundCell.Size / 4;

    readonly List<Group> groups = new();
    readonly Group casters, detailCasters;
    readonly List<StaticBatch> casterBatches = new();
    readonly HashSet<MeshRenderer> merged = new();
    readonly List<StaticBatch> batches = new();
    readonly List<MeshRenderer> loose = new();
    int seenVersion;
    bool built;

    public StaticScenery(Scene scene)
    {
        Scene = scene;
        var shadows = new Material("static shadow casters", Color.White);
        (casters, detailCasters) = (new Group(default, shadows, detail: false), new Group(default, shadows, detail: true));
    }

    public Scene Scene { get; }
    public IReadOnlyList<StaticBatch> Batches => batches;
    /// <summary>What casts a shadow, whatever its look.</summary>
    public IReadOnlyList<StaticBatch> Casters => casterBatches;
    /// <summary>Every renderer of the scene that is not merged, active or not, in hierarchy order.</summary>
    public IReadOnlyList<MeshRenderer> Loose => loose;

    /// <summary>Merges at the first call and takes out whatever changed since the last; true when the batches changed.</summary>
    public bool Update()
    {
        bool changed = !built;
        if (!built) Build();
        bool hierarchy = changed || Scene.Version != seenVersion;
        foreach (var group in groups) changed |= Prune(group, hierarchy);
        changed |= Prune(casters, hierarchy);
        changed |= Prune(detailCasters, hierarchy);
        if (changed)
        {
            batches.Clear();
            foreach (var group in groups) batches.AddRange(group.Batches);
            casterBatches.Clear();
            casterBatches.AddRange(casters.Batches);
            casterBatches.AddRange(detailCasters.Batches);
        }
        if (hierarchy || changed)
        {
            loose.Clear();
            foreach (var renderer in Scene.ComponentsOfType<MeshRenderer>())
                if (!merged.Contains(renderer)) loose.Add(renderer);
            seenVersion = Scene.Version;
        }
        return changed;
    }

    /// <summary>Takes out the members that changed and merges the rest again; false when none changed.</summary>
    bool Prune(Group group, bool hierarchy)
    {
        bool left = false;
        for (int i = group.Members.Count - 1; i >= 0; i--)
        {
            var m = group.Members[i];
            if (!m.Changed && !(hierarchy && !m.Renderer.IsActiveAndEnabled)) continue;
            group.Members.RemoveAt(i);
            merged.Remove(m.Renderer);
            left = true;
        }
        if (left) Merge(group);
        return left;
    }

    void Build()
    {
        built = true;
        foreach (var renderer in Scene.ComponentsOfType<MeshRenderer>())
        {
            if (!renderer.Static || !renderer.IsActiveAndEnabled) continue;
            if (renderer.GetComponent<MeshFilter>() is not { Mesh: { TriangleCount: > 0 } mesh } filter) continue;
            if (renderer.SharedMaterial is not { Shader: not ShaderKind.Transparent } material) continue;
            var look = material.Look;
            var group = groups.Find(g => g.Look == look && g.Detail == renderer.Detail);
            if (group == null)
            {
                var white = material.Copy(material.Name + " (static)");
                white.Color = Color.White;
                groups.Add(group = new Group(look, white, renderer.Detail));
            }
            var member = new Member(renderer, filter, mesh, material, look);
            group.Members.Add(member);
            if (member.CastsShadow) (member.Detail ? detailCasters : casters).Members.Add(member);
            merged.Add(renderer);
        }
        foreach (var group in groups) Merge(group);
        Merge(casters);
        Merge(detailCasters);
    }

    static void Merge(Group group)
    {
        var cells = new Dictionary<GroundCell, MeshBuilder>();
        float size = group.Detail ? DetailCell : GroundCell.Size;
        foreach (var member in group.Members) Add(member, cells, size);
        group.Batches.Clear();
        foreach (var (cell, b) in cells)
            group.Batches.Add(new StaticBatch(group.Material, cell, b.Build($"{group.Material.Name} {cell.X},{cell.Z}"), group.Detail));
    }

    static void Add(Member member, Dictionary<GroundCell, MeshBuilder> cells, float size)
    {
        var mesh = member.Mesh;
        var world = member.Renderer.Transform.LocalToWorld;
        // Normals go as the shader turns them: by the inverse transpose, normalised per pixel.
        Matrix4x4.Invert(world, out var inverse);
        var normalToWorld = Matrix4x4.Transpose(inverse);
        var positions = Array.ConvertAll(mesh.Positions, p => Vector3.Transform(p, world));
        var min = positions.Aggregate(Vector3.Min);
        var max = positions.Aggregate(Vector3.Max);
        bool whole = MathF.Max(max.X - min.X, max.Z - min.Z) <= size;
        var byCell = new Dictionary<GroundCell, List<int>>();
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var cell = GroundCell.Of(whole ? (min + max) / 2 : (positions[idx[t]] + positions[idx[t + 1]] + positions[idx[t + 2]]) / 3, size);
            if (!byCell.TryGetValue(cell, out var list)) byCell[cell] = list = new List<int>();
            list.Add(t);
        }
        var local = new int[positions.Length];
        foreach (var (cell, triangles) in byCell)
        {
            if (!cells.TryGetValue(cell, out var b)) cells[cell] = b = new MeshBuilder();
            Array.Fill(local, -1);
            int Vertex(int v) => local[v] >= 0 ? local[v]
                : local[v] = b.Vertex(positions[v], Vector3.TransformNormal(mesh.Normals[v], normalToWorld), mesh.Uvs[v], mesh.Colors is { } tints ? tints[v] * member.Color : member.Color);
            foreach (int t in triangles) b.Triangle(Vertex(idx[t]), Vertex(idx[t + 1]), Vertex(idx[t + 2]));
        }
    }
}
