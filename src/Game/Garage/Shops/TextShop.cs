using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Look;

namespace StreetTune.Game.Garage.Shops;

/// <summary>A shop whose icons are texts, its preview the chosen item's text.</summary>
public abstract class TextShop(PartCategory category) : PartShop<Text>(category)
{
    public Text? FinalText;

    protected override void ShowPicture(int item)
    {
        if (FinalText != null) FinalText.Value = Icons[item].Value;
    }
}
