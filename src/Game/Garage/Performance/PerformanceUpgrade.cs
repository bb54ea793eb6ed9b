using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Performance;

/// <summary>One stage of an upgrade: its caption (label font), its price on a car that costs nothing, and what it changes.</summary>
public sealed record UpgradeStage(string Caption, int BasePrice, Func<PerformanceValues, PerformanceValues> Fit);

/// <summary>An upgrade that makes a car faster: its page name, caption, per-car keys and stages; stage 0 is what the car leaves the factory with, free and fitted.</summary>
public sealed record PerformanceUpgrade(string Name, string Caption, TuningKeys Keys, IReadOnlyList<UpgradeStage> Stages)
{
    /// <summary>A car's price adds this much of itself to every stage's base price.</summary>
    const float PricePerCarCoin = 1f / 20000;

    /// <summary>The upgrade as a tuning category, so the shops sell it like the looks: it puts nothing on the car's body and has no fixed price.</summary>
    public PartCategory Category { get; } = new("", Keys, ItemKind.Suspension, null, (_, _) => null);

    /// <summary>The stage's price on a car of <paramref name="carPrice"/> coins, in steps of 50.</summary>
    public int Price(int stage, int carPrice) =>
        (int)MathF.Round(Stages[stage].BasePrice * (1 + carPrice * PricePerCarCoin) / 50) * 50;
}
