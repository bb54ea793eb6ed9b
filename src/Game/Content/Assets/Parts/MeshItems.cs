using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>The items of a mesh category: item i is <see cref="Meshes"/>[i], pictured by <see cref="Icons"/>[i].</summary>
public sealed class MeshItems
{
    public MeshItems(IReadOnlyList<Mesh> meshes, IReadOnlyList<Texture2D> icons)
    {
        if (meshes.Count != icons.Count) throw new ArgumentException("one icon per mesh");
        Meshes = meshes;
        Icons = icons;
    }

    public IReadOnlyList<Mesh> Meshes { get; }
    public IReadOnlyList<Texture2D> Icons { get; }
    public int Count => Meshes.Count;
}
