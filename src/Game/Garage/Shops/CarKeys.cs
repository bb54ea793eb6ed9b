/*
 * Caches a tuning category's profile keys: Use sets the car suffix first, then Ownership builds
 * each item's key on first request.
 */
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Shops;

/// <summary>One category's key texts for one car suffix, kept so the per-frame labels build no strings.</summary>
sealed class CarKeys(TuningKeys keys)
{
    string? suffix;
    string[] ownership = [];

    public string FirstVisit { get; private set; } = "";
    public string Selection { get; private set; } = "";

    public void Use(string carSuffix)
    {
        if (carSuffix == suffix) return;
        suffix = carSuffix;
        FirstVisit = keys.FirstVisit(carSuffix);
        Selection = keys.Selection(carSuffix);
        // Cached keys contain the previous suffix; the array keeps its length for reuse.
        Array.Clear(ownership);
    }

    public string Ownership(int item)
    {
        // A negative item has no slot, so its key is built each time.
        if (item < 0) return keys.Ownership(item, suffix ?? "");
        if (item >= ownership.Length) Array.Resize(ref ownership, item + 1);
        return ownership[item] ??= keys.Ownership(item, suffix ?? "");
    }
}
