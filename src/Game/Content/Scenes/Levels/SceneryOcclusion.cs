using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// Bakes ambient occlusion into the vertex colours of a level's still scenery once it is built: each static
/// renderer gets its own copy of its mesh's colours (the shape stays shared), darker where the scenery
/// round it rises, at the foot of walls, in corners and between buildings.
/// </summary>
public static class SceneryOcclusion
{
    public static void Bake(Scene scene, float edge)
    {
        var pieces = scene.ComponentsOfType<MeshRenderer>()
            .Where(r => r.Static && r.IsActiveAndEnabled && r.SharedMaterial is { Shader: not ShaderKind.Transparent })
            .Select(r => (Filter: r.GetComponent<MeshFilter>(), World: r.Transform.LocalToWorld))
            .Where(p => p.Filter?.Mesh is { TriangleCount: > 0 })
            .Select(p => (Filter: p.Filter!, Mesh: p.Filter!.Mesh!, p.World))
            .ToList();
        var occlusion = new AmbientOcclusion(pieces.Select(p => (p.Mesh, p.World)).ToList(), edge);
        foreach (var (filter, mesh, world) in pieces)
            filter.Mesh = new Mesh(mesh.Name, mesh.Positions, mesh.Normals, mesh.Uvs, mesh.Indices, occlusion.Shade(mesh, world));
    }
}
