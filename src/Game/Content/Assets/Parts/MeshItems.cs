using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// The items of a mesh category: item i is <see cref="Meshes"/>[i], pictured by <see cref="Icons"/>[i]. The icons are
/// drawn when first asked for: only the shops show them.
/// </summary>
public sealed class MeshItems
{
    readonly Lazy<IReadOnlyList<Texture2D>> icons;

    public MeshItems(IReadOnlyList<Mesh> meshes, Func<IReadOnlyList<Texture2D>> drawIcons)
    {
        Meshes = meshes;
        icons = new(() =>
        {
            var drawn = drawIcons();
            return drawn.Count == meshes.Count ? drawn : throw new ArgumentException("one icon per mesh");
        });
    }

    public IReadOnlyList<Mesh> Meshes { get; }
    public IReadOnlyList<Texture2D> Icons => icons.Value;
    public int Count => Meshes.Count;
}
