using System.Globalization;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Look;

namespace StreetTune.Game.Garage.Shops;

/// <summary>
/// The ride-height shop: text icons, one price per item, and suspension distances whose first four
/// are always 0.4, 0.3, 0.2 and 0.1.
/// </summary>
public sealed class StanzoPurchase() : PartShop<Text>(PartCategories.Stanzo)
{
    public float[] Suspension = [];
    public Text? FinalText;
    public int[] Prices = [];

    protected override Array Items => Suspension;

    protected override bool Prepare() => RideHeight.Force(Suspension);

    protected override void ShowPicture(int item)
    {
        if (FinalText != null) FinalText.Value = Icons[item].Value;
    }

    protected override bool TryPrice(int item, out int price)
    {
        bool listed = (uint)item < (uint)Prices.Length;
        price = listed ? Prices[item] : 0;
        return listed;
    }

    protected override string? PriceText(int item) =>
        (uint)item < (uint)Prices.Length ? Prices[item].ToString(CultureInfo.InvariantCulture) : null;
}
