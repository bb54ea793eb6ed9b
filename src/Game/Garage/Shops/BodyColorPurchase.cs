using StreetTune.Engine.Core;
using StreetTune.Game.Garage.Look;

namespace StreetTune.Game.Garage.Shops;

/// <summary>The body colour shop. Its preview also paints spoiler, roof and hood; fitting paints the body only.</summary>
public sealed class BodyColorPurchase() : ImageShop(PartCategories.BodyColor)
{
    public readonly List<GameObject> SPOILER = new();
    public readonly List<GameObject> ROOF = new();
    public readonly List<GameObject> HOOD = new();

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
