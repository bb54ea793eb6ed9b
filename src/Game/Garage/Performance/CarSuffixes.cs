using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Performance;

/// <summary>Each car's suffix by car index, scrambled once, so per-frame readers build no strings.</summary>
public sealed class CarSuffixes(IReadOnlyList<string> storedNames)
{
    readonly string?[] suffixes = new string?[storedNames.Count];

    public int Count => suffixes.Length;

    public string Of(O_O profile, int car) => suffixes[car] ??= profile.E(storedNames[car]);
}
