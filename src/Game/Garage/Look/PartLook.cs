using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Garage.Look;

/// <summary>How an item goes on a part object, and so what its table holds.</summary>
public enum ItemKind
{
    /// <summary>The colour of an image (a palette swatch or an icon), all four channels, on the part's own material.</summary>
    Colour,
    /// <summary>The sprite of an icon image as the main texture of the part's own material.</summary>
    IconTexture,
    /// <summary>A mesh on the part's mesh filter.</summary>
    Mesh,
    /// <summary>A texture as the main texture of the part's own material.</summary>
    Texture,
    /// <summary>The suspension distance of the part's wheel collider.</summary>
    Suspension,
}

/// <summary>
/// The one place where the look pass and the part shops change a car's part object. Materials are
/// the part's own instance, so painting one part never changes another that shares the asset.
/// A part without the component an item needs is left as it is.
/// </summary>
public static class PartLook
{
    /// <summary>
    /// Puts item <paramref name="item"/> of <paramref name="items"/> (an array of the kind's element type:
    /// images, meshes, textures or floats) on the part; false when the index is outside the table.
    /// </summary>
    public static bool TryPut(ItemKind kind, Array items, int item, GameObject part)
    {
        if ((uint)item >= (uint)items.Length) return false;
        switch (kind)
        {
            case ItemKind.Colour: Paint(part, ((Image[])items)[item].Color); break;
            case ItemKind.IconTexture: SetTexture(part, ((Image[])items)[item].Sprite); break;
            case ItemKind.Mesh: SetMesh(part, ((Mesh[])items)[item]); break;
            case ItemKind.Texture: SetTexture(part, ((Texture[])items)[item]); break;
            case ItemKind.Suspension: SetSuspension(part, ((float[])items)[item]); break;
        }
        return true;
    }

    public static void Paint(GameObject part, Color color)
    {
        if (part.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.Color = color;
    }

    /// <summary>Keeps the part's colour and gives it this alpha.</summary>
    public static void SetAlpha(GameObject part, float alpha)
    {
        if (part.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.Color = renderer.Material.Color with { A = alpha };
    }

    static void SetTexture(GameObject part, Texture? texture)
    {
        if (part.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.MainTexture = texture;
    }

    static void SetMesh(GameObject part, Mesh? mesh)
    {
        if (part.GetComponent<MeshFilter>() is { } filter) filter.Mesh = mesh;
    }

    static void SetSuspension(GameObject part, float distance)
    {
        if (part.GetComponent<WheelCollider>() is { } wheel) wheel.SuspensionDistance = distance;
    }
}
