using System.Globalization;
using StreetTune.Vehicles;

namespace StreetTune.Game.Garage.Performance;

/// <summary>
/// A setting of the setup page, stored per car as an integer step from the car's own value (0, also when missing):
/// its caption (plain Persian), key prefix, range of steps, what a step changes and the value's text (plain Persian and numbers).
/// </summary>
public sealed record SetupSetting(string Name, string Caption, string KeyPrefix, int Min, int Max,
                                  Func<PerformanceValues, int, PerformanceValues> Set, Func<PerformanceValues, int, string> Shown)
{
    public string Key(string suffix) => KeyPrefix + suffix;
}

/// <summary>The setup page's settings beside the ride height, in the page's order.</summary>
public static class SetupSettings
{
    static string Number(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Steps of 0.1 bar from the factory pressure: lower grips more and rolls heavier, higher the other way.</summary>
    public static readonly SetupSetting TyrePressure = new("TyrePressure", "فشار باد", "SETUPPRESSURE_", -2, 2,
        (v, step) => v with { Grip = v.Grip * (1 - 0.015f * step), RollingResistance = v.RollingResistance * (1 - 0.08f * step) },
        (_, step) => Number(2.2f + 0.1f * step, "0.0") + " بار");

    /// <summary>Steps of 5% of the foot brake moved to the front.</summary>
    public static readonly SetupSetting BrakeBalance = new("BrakeBalance", "تعادل ترمز", "SETUPBRAKES_", -3, 3,
        (v, step) => v with { FrontBrakeShare = v.FrontBrakeShare + 0.05f * step },
        (v, _) => Number(v.FrontBrakeShare * 100, "0") + "%");

    /// <summary>0 the car's own differential, then limited slip locking harder with each step.</summary>
    public static readonly SetupSetting DiffLock = new("DiffLock", "قفل دیفرانسیل", "SETUPDIFF_", 0, 3,
        (v, step) => step == 0 ? v : v with { Split = v.Split with { Differential = Differential.LimitedSlip, LimitedSlipBias = 1f + 1.5f * step } },
        (v, _) => v.Split.Differential == Differential.Open ? "باز" : Number(v.Split.LimitedSlipBias, "0.0"));

    /// <summary>Steps of first gear's share of the top gear: wider spreads pull harder off the line.</summary>
    public static readonly SetupSetting GearSpread = new("GearSpread", "فاصله دنده", "SETUPGEARS_", -2, 2,
        (v, step) => v.Spread(v.FirstGearShare - 0.03f * step),
        (v, _) => Number(1 / v.FirstGearShare, "0.00"));

    /// <summary>1 switches the stability aid and traction control of racing handling off.</summary>
    public static readonly SetupSetting StabilityAid = new("StabilityAid", "کنترل پایداری", "SETUPAID_", 0, 1,
        (v, step) => v with { StabilityAid = step == 0 },
        (v, _) => v.StabilityAid ? "روشن" : "خاموش");

    public static readonly IReadOnlyList<SetupSetting> All = [TyrePressure, BrakeBalance, DiffLock, GearSpread, StabilityAid];
}
