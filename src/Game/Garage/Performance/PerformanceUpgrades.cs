/*
 * Builds the catalogue of upgrades, where each stage carries a function that takes a car's values
 * and returns a changed copy. `StoredTune` goes through `All` in order, picks each part's stored
 * or previewed stage and feeds its result to the next part, before the setup settings apply. A
 * stage's place in its list is the number saved in the profile, so reordering or inserting stages
 * changes what existing cars have fitted.
 */
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Performance;

/// <summary>The seven upgrades (the brakes' better anti-lock lets the tyres brake nearer their peak), in the tuning page's order. Captions are plain Persian; the page encodes them.</summary>
public static class PerformanceUpgrades
{
    /// <summary>
    /// Static fields initialise from top to bottom, so this must stay above the upgrades that list
    /// it, or their stage 0 would be null.
    /// </summary>
    static readonly UpgradeStage Factory = new("استاندارد", 0, v => v);

    static UpgradeStage Stage(string caption, int price, Func<PerformanceValues, PerformanceValues> fit) => new(caption, price, fit);

    /// <summary>More torque and a higher rev limit, so every gear reaches further.</summary>
    static UpgradeStage Tuned(string caption, int price, float torque, float revs) =>
        Stage(caption, price, v => v with { Torque = v.Torque * torque, RevLimit = v.RevLimit + revs, TopSpeed = v.TopSpeed * (v.RevLimit + revs) / v.RevLimit });

    /// <summary>
    /// Stage 3 on an 8000 limit gives 8800 revs and 1.1 times the top speed.
    /// </summary>
    public static readonly PerformanceUpgrade Engine = new("Engine", "موتور", new("FIRST_PERFENGINE", "SELECTPERFENGINE_", "PERFENGINE_"),
    [
        Factory,
        Tuned("مرحله 1", 1500, 1.08f, 250),
        Tuned("مرحله 2", 3000, 1.16f, 500),
        Tuned("مرحله 3", 5000, 1.25f, 800),
    ]);

    /// <summary>
    /// Boost and lag are set outright, replacing the car's own, while most other parts scale what
    /// they receive.
    /// </summary>
    public static readonly PerformanceUpgrade Turbo = new("Turbo", "توربو", new("FIRST_PERFTURBO", "SELECTPERFTURBO_", "PERFTURBO_"),
    [
        Factory,
        Stage("مرحله 1", 2500, v => v with { TurboBoost = 0.15f, TurboLag = 0.9f }),
        Stage("مرحله 2", 4500, v => v with { TurboBoost = 0.3f, TurboLag = 1.2f }),
    ]);

    /// <summary>
    /// Two alternatives rather than a ladder: 0.92 cuts top speed by 8% and raises wheel torque by
    /// about 8.7%; 1.08 does the reverse.
    /// </summary>
    public static readonly PerformanceUpgrade Gearbox = new("Gearbox", "گیربکس", new("FIRST_PERFGEARBOX", "SELECTPERFGEARBOX_", "PERFGEARBOX_"),
    [
        Factory,
        Stage("کوتاه", 1800, v => v.Geared(0.92f) with { ShiftTime = 0.15f }),
        Stage("بلند", 1800, v => v.Geared(1.08f) with { ShiftTime = 0.15f }),
    ]);

    static UpgradeStage Springs(string caption, int price, float stiffer, float lower) =>
        Stage(caption, price, v => v with { SpringRate = v.SpringRate * stiffer, DamperRate = v.DamperRate * stiffer, TransferHeight = v.TransferHeight * lower });

    public static readonly PerformanceUpgrade Suspension = new("Suspension", "کمک فنر", new("FIRST_PERFSUSPENSION", "SELECTPERFSUSPENSION_", "PERFSUSPENSION_"),
    [
        Factory,
        Springs("مرحله 1", 1200, 1.15f, 0.92f),
        Springs("مرحله 2", 2200, 1.3f, 0.85f),
        Springs("مرحله 3", 3500, 1.5f, 0.78f),
    ]);

    /// <summary>
    /// `TyreSlide` shrinks less than `Grip` grows, so their product still rises: 1.14 × 0.92 is
    /// about 1.05.
    /// </summary>
    public static readonly PerformanceUpgrade Tyres = new("Tyres", "لاستیک", new("FIRST_PERFTYRES", "SELECTPERFTYRES_", "PERFTYRES_"),
    [
        new("خیابانی", 0, v => v),
        Stage("اسپرت", 1600, v => v with { Grip = v.Grip * 1.07f, TyreSlide = v.TyreSlide * 0.97f }),
        Stage("نیمه اسلیک", 3200, v => v with { Grip = v.Grip * 1.14f, TyreSlide = v.TyreSlide * 0.92f }),
    ]);

    public static readonly PerformanceUpgrade Brakes = new("Brakes", "ترمز", new("FIRST_PERFBRAKES", "SELECTPERFBRAKES_", "PERFBRAKES_"),
    [
        Factory,
        Stage("مرحله 1", 1000, v => v with { BrakeForce = v.BrakeForce * 1.15f, AntiLock = 0.97f }),
        Stage("مرحله 2", 2000, v => v with { BrakeForce = v.BrakeForce * 1.3f, AntiLock = 0.99f }),
    ]);

    /// <summary>
    /// Less mass raises power to weight, pull and braking in the index together, each by 1/0.9 at
    /// stage 2.
    /// </summary>
    public static readonly PerformanceUpgrade Weight = new("Weight", "کاهش وزن", new("FIRST_PERFWEIGHT", "SELECTPERFWEIGHT_", "PERFWEIGHT_"),
    [
        Factory,
        Stage("مرحله 1", 1500, v => v with { Mass = v.Mass * 0.95f }),
        Stage("مرحله 2", 3500, v => v with { Mass = v.Mass * 0.9f }),
    ]);

    /// <summary>
    /// Must stay below the upgrades it lists, for the same initialisation order.
    /// </summary>
    public static readonly IReadOnlyList<PerformanceUpgrade> All = [Engine, Turbo, Gearbox, Suspension, Tyres, Brakes, Weight];
}
