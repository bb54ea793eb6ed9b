using StreetTune.Engine.Settings;

namespace StreetTune.Game.Profile;

/// <summary>
/// A plain entry that the configured scramble byte must decode, so a profile is never read, nor
/// overwritten with fresh defaults, under another byte than the one it was written with.
/// </summary>
public static class ProfileCheck
{
    public const string Key = "PROFILE_CHECK";
    public const string Text = "StreetTune";

    /// <summary>
    /// Null when the profile belongs to this byte; otherwise why not, and nothing is written. A profile
    /// without the entry is refused when it holds a scrambled entry of another byte, and gets the entry
    /// only when it is fresh or its first-run marker reads under this byte.
    /// </summary>
    public static string? Problem(SettingsStore store, ProfileScramble scramble)
    {
        if (store.TryGet(Key, out var check))
        {
            if (check.Kind == SettingsValueKind.String && scramble.TryD(check.StringValue, out string text) && text == Text) return null;
            return AnotherByte(store);
        }
        if (WrittenByAnotherByte(store, scramble.Key)) return AnotherByte(store);
        bool fresh = store.Entries().Count == 0;
        bool ours = scramble.TryD(store.GetString(scramble.E(ProfileKeys.FirstRunMarker)), out string marker)
                    && marker == ProfileKeys.FirstRunMarkerValue;
        if (fresh || ours) store.SetString(Key, scramble.E(Text));
        return null;
    }

    static string AnotherByte(SettingsStore store) =>
        $"the profile {store.FilePath} was written with another scramble byte than the configured one "
        + "(profileScrambleKey); it is left as it is";

    static bool WrittenByAnotherByte(SettingsStore store, byte configured)
    {
        for (int other = 0; other <= byte.MaxValue; other++)
        {
            if (other == configured) continue;
            var scramble = new ProfileScramble((byte)other);
            if (ProfileKeys.ScrambledKeys.Any(key => store.HasKey(scramble.E(key)))) return true;
        }
        return false;
    }
}
