using System.Text;
using StreetTune.Automation.Scripting;
using StreetTune.Engine;
using StreetTune.Engine.Settings;
using StreetTune.Game.Profile;
using static StreetTune.Automation.Scripting.ScriptTokenizer;

namespace StreetTune.Automation.Profile;

/// <summary>
/// The profile store's scramble in scripts: <c>{E:TEXT}</c> in a key, <c>profile set string</c>,
/// <c>expect profile string</c>, and the plain key and value of scrambled entries in <c>print store</c>.
/// </summary>
static class ProfileCommands
{
    const string Open = "{E:";

    public static void Add(ScriptRunner runner, GameEngine engine)
    {
        var store = engine.Settings;
        var scramble = engine.Package<ProfileScramble>();
        runner.AddKeyForm(key => Expand(scramble, key));
        runner.AddCommand("profile set string", "KEY V", a => store.SetString(scramble.E(a.StoreKey(0)), scramble.E(a[1])));
        runner.AddCheck("expect profile string", "KEY V", a => ProfileString(store, scramble, a.StoreKey(0), a[1]));
        runner.AddStoreDetail(entry => Plain(scramble, entry));
    }

    /// <summary>Replaces each <c>{E:TEXT}</c> in a key with the scrambled form of TEXT.</summary>
    static string Expand(ProfileScramble scramble, string key)
    {
        var result = new StringBuilder();
        int at = 0;
        for (int start; (start = key.IndexOf(Open, at, StringComparison.Ordinal)) >= 0;)
        {
            int end = key.IndexOf('}', start + Open.Length);
            if (end < 0) throw new ScriptError($"{Open} without a closing }} in key {Quote(key)}");
            result.Append(key, at, start - at).Append(scramble.E(key[(start + Open.Length)..end]));
            at = end + 1;
        }
        return result.Append(key, at, key.Length - at).ToString();
    }

    /// <summary>Reads the key the way the profile store does: scrambled key, scrambled value, "" when missing.</summary>
    static CheckResult ProfileString(SettingsStore store, ProfileScramble scramble, string key, string wanted)
    {
        string raw = store.GetString(scramble.E(key));
        if (raw.Length == 0) return new(wanted.Length == 0, Quote(wanted), Quote(""));
        if (!scramble.TryD(raw, out string plain)) return new(false, Quote(wanted), $"a value that does not decode: {Quote(raw)}");
        return new(plain == wanted, Quote(wanted), Quote(plain));
    }

    /// <summary>The plain forms of an entry that the profile store wrote: its key is the scramble of a plain text key.</summary>
    static IEnumerable<(string, string)> Plain(ProfileScramble scramble, SettingsEntry entry)
    {
        if (entry.Kind != SettingsValueKind.String || !scramble.TryD(entry.Key, out string plainKey)) yield break;
        // A plain key that happens to be Base64 ("RACE") decodes to control bytes or broken text.
        if (scramble.E(plainKey) != entry.Key || plainKey.Any(c => char.IsControl(c) || c == '\uFFFD')) yield break;
        yield return ("plainKey", plainKey);
        if (scramble.TryD(entry.StringValue, out string plainValue)) yield return ("plainValue", plainValue);
    }
}
