using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Garage.Shops;

/// <summary>A shop whose icons are images: colour and logo shops put the icon itself on the car.</summary>
public abstract class ImageShop(PartCategory category) : PartShop<Image>(category)
{
    public Image? FinalImage;

    protected override Array Items => Icons;

    protected override void ShowPicture(int item)
    {
        if (FinalImage == null) return;
        FinalImage.Sprite = Icons[item].Sprite;
        FinalImage.Color = Icons[item].Color;
    }
}

/// <summary>A shop whose items are meshes of the part.</summary>
public abstract class MeshShop(PartCategory category) : ImageShop(category)
{
    public Mesh[] mesh = [];

    protected override Array Items => mesh;
}

/// <summary>A shop whose items are light textures.</summary>
public abstract class LightShop(PartCategory category) : ImageShop(category)
{
    public Texture[] lights = [];

    protected override Array Items => lights;
}
