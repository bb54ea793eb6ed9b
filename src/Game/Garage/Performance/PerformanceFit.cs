using StreetTune.Engine.Diagnostics;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Performance;

/// <summary>A part's stage shown instead of the fitted one, while the tuning page previews it.</summary>
public readonly record struct PartPreview(PerformancePart Part, int Stage);

/// <summary>A car's performance from its stored parts and settings (missing entries: the factory car).</summary>
public static class PerformanceFit
{
    /// <summary>The stage of <paramref name="part"/> fitted to the car of <paramref name="suffix"/>.</summary>
    public static int Stage(O_O profile, Log log, PerformancePart part, string suffix)
    {
        string key = part.Keys.Selection(suffix);
        return StoredIndex.Within(log, key, profile.LI(key), part.Stages.Count);
    }

    /// <summary>The setting's step stored for the car of <paramref name="suffix"/>.</summary>
    public static int Step(O_O profile, Log log, SetupSetting setting, string suffix)
    {
        string key = setting.Key(suffix);
        return StoredIndex.Within(log, key, profile.LI(key), setting.Min, setting.Max, 0);
    }

    /// <summary>
    /// <paramref name="stock"/> with the car's fitted parts, <paramref name="preview"/>'s stage in place of its part's,
    /// then its settings.
    /// </summary>
    public static PerformanceValues Values(O_O profile, Log log, string suffix, PerformanceValues stock, PartPreview? preview = null)
    {
        var values = stock;
        foreach (var part in PerformanceParts.All)
        {
            int stage = preview is { } p && p.Part == part ? p.Stage : Stage(profile, log, part, suffix);
            values = part.Stages[stage].Fit(values);
        }
        foreach (var setting in SetupSettings.All)
            values = setting.Set(values, Step(profile, log, setting, suffix));
        return values;
    }
}
