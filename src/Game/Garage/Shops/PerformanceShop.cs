using System.Globalization;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Shops;

/// <summary>
/// A performance part's shop: its stages as text icons, priced by the current car's price; it fits nothing on the
/// car's model (the level applies the part), and what it previews is read by the test bench.
/// </summary>
public abstract class PerformanceShop(PerformanceUpgrade part) : TextShop(part.Category)
{
    /// <summary>Each car's price, by car index.</summary>
    public int[] CarPrices = [];

    readonly object[] stages = part.Stages.ToArray<object>();
    string[][]? priceTexts;

    public PerformanceUpgrade Part { get; } = part;

    /// <summary>The stage shown in the panel and on the test bench: the last one clicked, or the factory part.</summary>
    public UpgradePreview Previewed => new(Part, Math.Clamp(INX, 0, Part.Stages.Count - 1));

    protected override Array Items => stages;

    protected override void FindParts() => OBJ.Clear();

    int Car => Profile.LI(ProfileKeys.SelectedCarIndex);

    protected override bool TryPrice(int item, out int price)
    {
        bool listed = (uint)Car < (uint)CarPrices.Length && (uint)item < (uint)Part.Stages.Count;
        price = listed ? Part.Price(item, CarPrices[Car]) : 0;
        return listed;
    }

    protected override string? PriceText(int item)
    {
        priceTexts ??= CarPrices.Select(car => Part.Stages.Select((_, stage) => Part.Price(stage, car).ToString(CultureInfo.InvariantCulture)).ToArray()).ToArray();
        return (uint)Car < (uint)priceTexts.Length && (uint)item < (uint)Part.Stages.Count ? priceTexts[Car][item] : null;
    }
}

public sealed class EnginePurchase() : PerformanceShop(PerformanceUpgrades.Engine);
public sealed class TurboPurchase() : PerformanceShop(PerformanceUpgrades.Turbo);
public sealed class GearboxPurchase() : PerformanceShop(PerformanceUpgrades.Gearbox);
public sealed class SpringsPurchase() : PerformanceShop(PerformanceUpgrades.Suspension);
public sealed class TyresPurchase() : PerformanceShop(PerformanceUpgrades.Tyres);
public sealed class BrakesPurchase() : PerformanceShop(PerformanceUpgrades.Brakes);
public sealed class WeightPurchase() : PerformanceShop(PerformanceUpgrades.Weight);
