using System.Numerics;

namespace StreetTune.Engine.Rendering;

/// <summary>A view's test of what it sees.</summary>
public interface ISphereView
{
    Vector3 Position { get; }

    /// <summary>Whether the sphere is in view, big enough to draw.</summary>
    bool Sees(Vector3 center, float radius);
}

/// <summary>
/// What one view draws of a <see cref="DrawList"/>, details only within <c>detailDistance</c>: the opaque items it sees by the mesh it draws of each and
/// their look (all but the colour), so that a mesh seen more than once can go in one call, and the transparent
/// ones from back to front.
/// </summary>
public sealed class ViewDraws
{
    int[] transparent = new int[64];
    float[] farness = new float[64];
    int transparentCount;

    /// <summary>Items of the draw list in groups, in draw-list order.</summary>
    public DrawGroups<(Mesh, MaterialLook)> Opaque { get; } = new();

    /// <summary>Items of the draw list, the farthest first.</summary>
    public ReadOnlySpan<int> Transparent => transparent.AsSpan(0, transparentCount);

    public void Gather<TView>(DrawList list, in TView view, float detailDistance) where TView : struct, ISphereView
    {
        Opaque.Clear();
        transparentCount = 0;
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.Within(view.Position, detailDistance) || !view.Sees(item.Center, item.Radius)) continue;
            if (item.Material.Shader == ShaderKind.Transparent)
            {
                if (transparentCount == transparent.Length)
                {
                    Array.Resize(ref transparent, transparentCount * 2);
                    Array.Resize(ref farness, transparentCount * 2);
                }
                transparent[transparentCount] = i;
                farness[transparentCount++] = -Vector3.DistanceSquared(item.Center, view.Position);
                continue;
            }
            Opaque.Add((item.SeenFrom(view.Position), item.Material.Look), i);
        }
        Array.Sort(farness, transparent, 0, transparentCount);
    }
}
