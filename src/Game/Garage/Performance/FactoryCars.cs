using StreetTune.Engine.Diagnostics;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Performance;

/// <summary>
/// The garage's cars by car index, as the performance pages read them: each car's stored name, its suffix
/// (scrambled once, so per-frame readers build no strings) and its factory values.
/// </summary>
public sealed class FactoryCars(IReadOnlyList<string> storedNames, IReadOnlyList<PerformanceValues> stock)
{
    readonly string?[] suffixes = new string?[storedNames.Count];

    public int Count => Math.Min(storedNames.Count, stock.Count);

    public bool Has(int car) => (uint)car < (uint)Count;

    public PerformanceValues Stock(int car) => stock[car];

    public string Suffix(O_O profile, int car) => suffixes[car] ??= profile.E(storedNames[car]);

    public bool Owned(O_O profile, int car) => profile.LI(ProfileKeys.CarOwned(storedNames[car])) == 1;

    /// <summary>The car's performance index with its stored parts and settings.</summary>
    public int Index(O_O profile, Log log, int car) => PerformanceIndex.Of(StoredTune.Of(profile, log, Suffix(profile, car), stock[car]));
}
