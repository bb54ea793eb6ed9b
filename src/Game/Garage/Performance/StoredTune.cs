using StreetTune.Engine.Diagnostics;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Performance;

/// <summary>A part's stage shown instead of the fitted one, while the tuning page previews it.</summary>
public readonly record struct UpgradePreview(PerformanceUpgrade Part, int Stage);

/// <summary>
/// A car's stored part stages and setting steps (missing entries: the factory car), and the values they give it.
/// The key texts are kept per car, so reading every frame builds no strings.
/// </summary>
public sealed class StoredTune
{
    readonly int[] stages = new int[PerformanceUpgrades.All.Count];
    readonly int[] steps = new int[SetupSettings.All.Count];
    string? suffix;
    string[] partKeys = [];
    string[] settingKeys = [];

    public IReadOnlyList<int> Stages => stages;
    public IReadOnlyList<int> Steps => steps;

    /// <summary>Reads the car of <paramref name="carSuffix"/>; true when anything differs from the last read.</summary>
    public bool Read(O_O profile, Log log, string carSuffix)
    {
        bool changed = carSuffix != suffix;
        if (changed)
        {
            suffix = carSuffix;
            partKeys = PerformanceUpgrades.All.Select(p => p.Keys.Selection(carSuffix)).ToArray();
            settingKeys = SetupSettings.All.Select(s => s.Key(carSuffix)).ToArray();
        }
        for (int i = 0; i < stages.Length; i++)
            changed |= Update(ref stages[i], StoredIndex.Within(log, partKeys[i], profile.LI(partKeys[i]), PerformanceUpgrades.All[i].Stages.Count));
        for (int i = 0; i < steps.Length; i++)
        {
            var setting = SetupSettings.All[i];
            changed |= Update(ref steps[i], StoredIndex.Within(log, settingKeys[i], profile.LI(settingKeys[i]), setting.Min, setting.Max, 0));
        }
        return changed;

        static bool Update(ref int stored, int now)
        {
            bool differs = stored != now;
            stored = now;
            return differs;
        }
    }

    /// <summary>
    /// <paramref name="stock"/> with the parts last read, <paramref name="preview"/>'s stage in place of its part's,
    /// then the settings.
    /// </summary>
    public PerformanceValues Values(PerformanceValues stock, UpgradePreview? preview = null)
    {
        var values = stock;
        for (int i = 0; i < stages.Length; i++)
        {
            var part = PerformanceUpgrades.All[i];
            values = part.Stages[preview is { } p && p.Part == part ? p.Stage : stages[i]].Fit(values);
        }
        for (int i = 0; i < steps.Length; i++) values = SetupSettings.All[i].Set(values, steps[i]);
        return values;
    }

    /// <summary>The values of the car of <paramref name="carSuffix"/> as stored now.</summary>
    public static PerformanceValues Of(O_O profile, Log log, string carSuffix, PerformanceValues stock)
    {
        var tune = new StoredTune();
        tune.Read(profile, log, carSuffix);
        return tune.Values(stock);
    }
}
