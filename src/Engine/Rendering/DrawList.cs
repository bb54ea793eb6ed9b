using System.Numerics;
using System.Runtime.CompilerServices;
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// What a scene draws this frame: its merged static scenery and every other active renderer with a mesh,
/// gathered in the scene's order, then sorted into draw order (see <see cref="Order"/>).
/// </summary>
/// <param name="textureKey">A number for the texture, null for none, that tells textures apart for the order.</param>
public sealed class DrawList(Func<Texture?, uint> textureKey)
{
    // What a renderer without a material draws with.
    readonly Material fallback = new("Default", Color.White);
    readonly MotionGuess motion = new();
    DrawItem[] items = new DrawItem[256];
    long[] keys = new long[256];

    public int Count { get; private set; }
    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);
    public ref readonly DrawItem this[int item] => ref items[item];

    /// <summary>The scene's static scenery, merged; null before the first <see cref="Collect"/>.</summary>
    public StaticScenery? Scenery { get; private set; }

    /// <summary>Where a renderer is drawn this frame.</summary>
    static Matrix4x4 WorldOf(MeshRenderer renderer) => renderer.Transform.ShownLocalToWorld;

    /// <summary>Gathers the scene's items in its order: the merged scenery, then the other renderers in hierarchy order.</summary>
    public void Collect(Scene scene)
    {
        Count = 0;
        motion.Watch(scene);
        if (Scenery?.Scene != scene) Scenery = new StaticScenery(scene);
        Scenery.Update();
        var batches = Scenery.Batches;
        for (int i = 0; i < batches.Count; i++)
            Add(DrawItem.Of(batches[i].Mesh, null, batches[i].Material, Matrix4x4.Identity, castsShadow: false, moves: false, batches[i].Detail));
        var loose = Scenery.Loose;
        for (int i = 0; i < loose.Count; i++)
        {
            var renderer = loose[i];
            if (!renderer.IsActiveAndEnabled || renderer.GetComponent<MeshFilter>() is not { Mesh: { TriangleCount: > 0 } mesh } filter) continue;
            var world = WorldOf(renderer);
            Add(DrawItem.Of(mesh, filter, renderer.SharedMaterial ?? fallback, world, renderer.CastShadows, motion.Moves(renderer, world), renderer.Detail));
        }
    }

    public void Sort()
    {
        if (keys.Length < Count) keys = new long[items.Length];
        for (int i = 0; i < Count; i++) keys[i] = Order(items[i].Material, items[i].Radius, textureKey(items[i].Material.MainTexture));
        Array.Sort(keys, items, 0, Count);
    }

    void Add(in DrawItem item)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = item;
    }

    /// <summary>
    /// The place of an opaque draw: by shader, size, texture and material, so that each changes as seldom as it
    /// can, and small things, mostly in front of large ones (the ground, walls), hide what they cover before it
    /// is shaded.
    /// </summary>
    public static long Order(Material material, float radius, uint texture)
    {
        // Sizes in doublings from a quarter of a metre.
        long size = (long)Math.Clamp(MathF.Log2(radius) + 2, 0, 15);
        return (long)material.Shader << 56 | size << 48 | (long)(texture & 0xFFFF) << 32 | (uint)RuntimeHelpers.GetHashCode(material);
    }
}
