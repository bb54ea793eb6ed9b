using StreetTune.Engine.Core;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Shops;

/// <summary>
/// The body colour shop. Its preview also paints spoiler, roof and hood; fitting paints the body only.
/// Item 0, the factory paint, is the selected car's own (<see cref="factoryPaint"/>, by car index).
/// </summary>
public sealed class BodyColorPurchase() : ImageShop(PartCategories.BodyColor)
{
    public readonly List<GameObject> SPOILER = new();
    public readonly List<GameObject> ROOF = new();
    public readonly List<GameObject> HOOD = new();
    public Color[] factoryPaint = [];

    protected override bool Prepare()
    {
        int car = Profile.LI(ProfileKeys.SelectedCarIndex);
        if ((uint)car >= (uint)factoryPaint.Length || Icons.Length == 0) return true;
        Icons[0].Color = factoryPaint[car];
        if (INX == 0) ShowPicture(0);
        return true;
    }

    protected override void FindParts()
    {
        base.FindParts();
        Find(SPOILER, PartTags.Spoiler);
        Find(ROOF, PartTags.Roof);
        Find(HOOD, PartTags.Hood);
    }

    protected override void Preview(int item)
    {
        if (PutOn(OBJ, item) && PutOn(SPOILER, item) && PutOn(ROOF, item)) PutOn(HOOD, item);
    }
}
