using StreetTune.Engine.Diagnostics;

namespace StreetTune.Game.Profile;

/// <summary>
/// A stored index or choice read for its table. A value outside the table (changed outside the game)
/// reads as the first-time state, with one log line; nothing is written back.
/// </summary>
public static class StoredIndex
{
    public static int Within(Log log, string key, int stored, int min, int max, int firstTime)
    {
        if (stored >= min && stored <= max) return stored;
        log.WarningOnce($"profile: \"{key}\" holds {stored}, outside {min} to {max}; read as {firstTime}");
        return firstTime;
    }

    /// <summary>An index into a table of <paramref name="count"/> items; 0 is the first-time state.</summary>
    public static int Within(Log log, string key, int stored, int count) => Within(log, key, stored, 0, count - 1, 0);
}
