using StreetTune.Engine.Core;

namespace StreetTune.Game.Profile;

/// <summary>
/// The profile store: the one gateway to the player's data. String entries are stored with key and
/// value scrambled (one-byte XOR, then Base64); integers and floats pass under their plain key.
/// A <see cref="ReadOnly"/> store (a level played back from a replay) keeps nothing it is given.
/// </summary>
public sealed class O_O : Component
{
    /// <summary>The scramble of the game's configuration.</summary>
    public ProfileScramble Scramble => Host.Package<ProfileScramble>();

    public string E(string TXT) => Scramble.E(TXT);

    /// <summary>The inverse of <see cref="E"/>; throws <see cref="FormatException"/> on text that is not Base64.</summary>
    public string D(string TXT) => Scramble.D(TXT);

    public bool TryD(string TXT, out string plain) => Scramble.TryD(TXT, out plain);

    public bool ReadOnly;

    public void SS(string what, string happen)
    {
        if (!ReadOnly) Settings.SetString(ReadOf(what).Key, E(happen));
    }

    /// <summary>The stored string, or "". A stored value changed outside the game ends the caller's step.</summary>
    public string LS(string what)
    {
        // Read many times a frame: the key's scramble and the last value's plain text are kept.
        var read = ReadOf(what);
        string stored = Settings.GetString(read.Key);
        if (stored == read.Stored) return read.Plain;
        if (!TryD(stored, out var plain)) throw new ProfileEntryException(what);
        reads[what] = read with { Stored = stored, Plain = plain };
        return plain;
    }

    readonly record struct Read(string Key, string Stored, string Plain);

    readonly Dictionary<string, Read> reads = new();

    Read ReadOf(string what)
    {
        if (!reads.TryGetValue(what, out var read)) reads[what] = read = new Read(E(what), "", "");
        return read;
    }

    public void SI(string what, int happen)
    {
        if (!ReadOnly) Settings.SetInt(what, happen);
    }

    public int LI(string what) => Settings.GetInt(what);
    public void SF(string what, float happen)
    {
        if (!ReadOnly) Settings.SetFloat(what, happen);
    }

    public float LF(string what) => Settings.GetFloat(what);

    /// <summary>The car suffix: the scrambled name of the current car.</summary>
    public string CarSuffix() => E(LS(ProfileKeys.CarName));

    // First-run defaults are made at creation, so no reader in the scene ever sees a new profile.
    protected override void Awake()
    {
        if (LS(ProfileKeys.FirstRunMarker) == ProfileKeys.FirstRunMarkerValue) return;
        SS(ProfileKeys.Balance, "7000");
        SS(ProfileKeys.CarName, "pride131");
        SS(ProfileKeys.FirstRunMarker, ProfileKeys.FirstRunMarkerValue);
    }
}

/// <summary>A stored string entry that is not in the scrambled form (changed outside the game).</summary>
public sealed class ProfileEntryException : Exception
{
    public ProfileEntryException(string key) : base($"the stored entry \"{key}\" is not valid scrambled text; the step stops here") => Key = key;
    public string Key { get; }
}
