using System.Globalization;
using StreetTune.Game.Garage.Look;

namespace StreetTune.Game.Garage.Shops;

/// <summary>
/// The ride-height shop: text icons, one price per item, and suspension distances whose first four
/// are always 0.4, 0.3, 0.2 and 0.1.
/// </summary>
public sealed class StanzoPurchase() : TextShop(PartCategories.Stanzo)
{
    public float[] Suspension = [];
    public int[] Prices = [];

    protected override Array Items => Suspension;

    protected override bool Prepare() => RideHeight.Force(Suspension);

    protected override bool TryPrice(int item, out int price)
    {
        bool listed = (uint)item < (uint)Prices.Length;
        price = listed ? Prices[item] : 0;
        return listed;
    }

    protected override string? PriceText(int item) =>
        (uint)item < (uint)Prices.Length ? Prices[item].ToString(CultureInfo.InvariantCulture) : null;
}
