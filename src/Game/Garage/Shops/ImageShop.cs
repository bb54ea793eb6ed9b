using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;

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

/// <summary>
/// A shop whose items are light textures. With a set per car (<see cref="lightsByCar"/>, by car index)
/// the items and icons are the selected car's own lamps.
/// </summary>
public abstract class LightShop(PartCategory category) : ImageShop(category)
{
    public Texture[] lights = [];
    public Texture[][] lightsByCar = [];

    int shownCar = -1;

    protected override Array Items => lights;

    protected override bool Prepare()
    {
        int car = Profile.LI(ProfileKeys.SelectedCarIndex);
        if (car == shownCar || (uint)car >= (uint)lightsByCar.Length) return true;
        shownCar = car;
        lights = lightsByCar[car];
        for (int k = 0; k < Math.Min(Icons.Length, lights.Length); k++) Icons[k].Sprite = lights[k];
        if ((uint)INX < (uint)Icons.Length) ShowPicture(INX);
        return true;
    }
}
