/*
 * Checks how a settings store starts from a damaged profile. A file that cannot be read as a whole
 * is moved to a .corrupt- name and the .bak copy is loaded, while a single bad entry is left out
 * of the values but written back on the next save. A readable profile without entries also gives
 * way to a copy that has some. Tests often save and open a second store, to prove that the
 * recovery lasts.
 */
using System.Text;
using System.Text.Json;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;

namespace StreetTune.Engine.Tests.Settings;

/// <summary>A profile that cannot be read is set aside whole and the store starts from the last good copy.</summary>
public sealed class SettingsLoaderTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("streettune-loader-").FullName;
    readonly Log log = new();
    readonly LogLines logged;

    public SettingsLoaderTests() => logged = new(log);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string ProfilePath => Path.Combine(dir, "profile.json");

    /// <summary>
    /// Each kind of damage runs with and without a last good copy, so 7 kinds give 14 cases.
    /// </summary>
    public static TheoryData<string, bool> BadFiles()
    {
        var data = new TheoryData<string, bool>();
        foreach (string kind in new[] { "truncated", "zeros", "garbage", "wrong version", "wrong shape", "empty", "larger than the cap" })
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }
        return data;
    }

    /// <summary>
    /// Some kinds are built from a good file. The version case relies on the store writing
    /// "version": 1 with exactly one space, or Replace would change nothing and the file would stay
    /// good. The oversized case is a valid profile padded with spaces to one byte over MaxBytes, so
    /// only its size can be the reason to refuse it.
    /// </summary>
    static byte[] BadBytes(string kind, byte[] good) => kind switch
    {
        "truncated" => good[..(good.Length / 2)],
        "zeros" => new byte[good.Length],
        "garbage" => [0x89, 0x50, 0x4E, 0x47, 0xFF, 0x00, 0x7B, 0x7B],
        "wrong version" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"version\": 1", "\"version\": 2")),
        "wrong shape" => Encoding.UTF8.GetBytes("""{ "version": 1, "entries": { "money": 777 } }"""),
        "empty" => [],
        "larger than the cap" => [.. good, .. Enumerable.Repeat((byte)' ', SettingsLoader.MaxBytes + 1 - good.Length)],
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void UnreadableFileIsMovedAsideAndTheStoreStartsFromTheLastGoodCopy(string kind, bool withGoodCopy)
    {
        // A single save into an empty folder leaves no .bak, so the next line alone decides
        // whether a copy exists.
        byte[] good = GoodProfile.Write(ProfilePath, 777);
        if (withGoodCopy) File.Copy(ProfilePath, ProfilePath + ".bak");
        byte[] bad = BadBytes(kind, good);
        File.WriteAllBytes(ProfilePath, bad);

        var store = new SettingsStore(ProfilePath, log);

        // With no copy the store starts empty, and 0 is what GetInt gives for a missing key.
        Assert.Equal(withGoodCopy ? 777 : 0, store.GetInt("money"));
        Assert.Equal(withGoodCopy ? 1 : 0, store.Entries().Count);
        string aside = Assert.Single(Directory.GetFiles(dir, "profile.json.corrupt-*"));
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(bad, File.ReadAllBytes(aside));
        // One line has to name both the profile and the place it was moved to.
        string line = Assert.Single(logged);
        Assert.Contains(ProfilePath, line);
        Assert.Contains(aside, line);

        // A fresh file is written and the bad one is left alone.
        store.SetString("after", "yes");
        store.Save();
        var reloaded = new SettingsStore(ProfilePath, new Log());
        Assert.Equal("yes", reloaded.GetString("after"));
        // Only "after" was set, yet 777 is in the new file too: values loaded from the copy are
        // saved with the rest.
        Assert.Equal(withGoodCopy ? 777 : 0, reloaded.GetInt("money"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Each row holds a bad entry and the key its warning must name, or null where the entry has no
    /// key. 4294967296 is beyond the int range and 1e39 beyond the float range, which ends near
    /// 3.4e38. The money row reads well by itself but repeats a key, and the first entry, 777,
    /// wins.
    /// </summary>
    public static TheoryData<string, string?> BadEntries => new()
    {
        { """{ "key": "WindowWidth", "kind": "int", "value": "abc" }""", "WindowWidth" },
        { """{ "key": "WindowWidth", "kind": "int", "value": 4294967296 }""", "WindowWidth" },
        { """{ "key": "WindowWidth", "kind": "int", "value": 1.5 }""", "WindowWidth" },
        { """{ "key": "volume", "kind": "float", "value": 1e39 }""", "volume" },
        { """{ "key": "name", "kind": "string", "value": 5 }""", "name" },
        { """{ "key": "flag", "kind": "bool", "value": true }""", "flag" },
        { """{ "key": "flag", "kind": "int" }""", "flag" },
        { """{ "key": "money", "kind": "int", "value": 5 }""", "money" },
        { """{ "kind": "int", "value": 5 }""", null },
        { "42", null },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void An_entry_that_does_not_read_is_left_out_with_one_warning_and_written_back_as_it_is(string bad, string? key)
    {
        // The bad entry stands between two good ones, so finding "car" proves that loading goes on
        // after it.
        File.WriteAllText(ProfilePath, $$"""
            { "version": 1, "entries": [
              { "key": "money", "kind": "int", "value": 777 },
              {{bad}},
              { "key": "car", "kind": "string", "value": "coupe" } ] }
            """);

        var store = new SettingsStore(ProfilePath, log);

        Assert.Equal((777, "coupe"), (store.GetInt("money"), store.GetString("car")));
        Assert.Equal(["money", "car"], store.Entries().Select(e => e.Key));
        Assert.Empty(Directory.GetFiles(dir, "profile.json.corrupt-*"));
        string line = Assert.Single(logged);
        Assert.Contains(ProfilePath, line);
        if (key != null) Assert.Contains($"\"{key}\"", line);

        // A store without changes writes nothing, so a new value is needed to make the save
        // happen.
        store.SetInt("laps", 3);
        store.Save();
        // DeepEquals compares JSON values and not text, so the layout of the saved file may
        // differ. Single also proves that the entry is not written twice.
        using (var saved = JsonDocument.Parse(File.ReadAllBytes(ProfilePath)))
        using (var original = JsonDocument.Parse(bad))
            Assert.Single(saved.RootElement.GetProperty("entries").EnumerateArray(), e => JsonElement.DeepEquals(e, original.RootElement));
        var reloaded = new SettingsStore(ProfilePath, log);
        Assert.Equal((777, "coupe", 3), (reloaded.GetInt("money"), reloaded.GetString("car"), reloaded.GetInt("laps")));
        // One warning comes from each load, as the entry written back is still bad; the save adds
        // none.
        Assert.Equal(2, logged.Count);
    }

    [Fact]
    public void A_kept_entry_gives_way_once_its_key_is_written_or_deleted()
    {
        // Both entries fail to load: one value is not an int, and the other has a kind the loader
        // does not know.
        File.WriteAllText(ProfilePath, """
            { "version": 1, "entries": [
              { "key": "WindowWidth", "kind": "int", "value": "abc" },
              { "key": "KeyBindings", "kind": "text", "value": "Horn=J," } ] }
            """);
        var store = new SettingsStore(ProfilePath, log);

        store.SetInt("WindowWidth", 1280);
        store.DeleteKey("KeyBindings");
        store.Save();

        // Drops the warnings of the first load, so that an empty log speaks for the second load
        // only.
        logged.Clear();
        var reloaded = new SettingsStore(ProfilePath, log);
        Assert.Equal(1280, reloaded.GetInt("WindowWidth"));
        Assert.Empty(logged);
        Assert.DoesNotContain("abc", File.ReadAllText(ProfilePath));
        Assert.DoesNotContain("KeyBindings", File.ReadAllText(ProfilePath));
    }

    [Fact]
    public void BadFilesNeverOverwriteEachOtherAndABadCopyIsKeptToo()
    {
        byte[] good = GoodProfile.Write(ProfilePath, 1);
        // The copy is cut short as well, so nothing can be loaded and the store starts empty.
        File.WriteAllText(ProfilePath + ".bak", "{ \"version\": 1, ");
        File.WriteAllText(ProfilePath, "first");
        var store = new SettingsStore(ProfilePath, log);
        Assert.Empty(store.Entries());
        Assert.Contains(logged, l => l.Contains(ProfilePath + ".bak.corrupt-", StringComparison.Ordinal));

        File.WriteAllText(ProfilePath, "second");
        // This load may fall in the same second as the first, when a name built from date and time
        // alone would already be taken.
        _ = new SettingsStore(ProfilePath, log);

        string[] aside = Directory.GetFiles(dir, "profile.json.corrupt-*");
        // Sorted by text, because the order of a folder listing is not fixed.
        Assert.Equal(["first", "second"], aside.Select(File.ReadAllText).Order(StringComparer.Ordinal));
        // The first load moved the bad copy away, so the second load has none to set aside.
        Assert.Single(Directory.GetFiles(dir, "profile.json.bak.corrupt-*"));
    }

    [Fact]
    public void An_empty_profile_gives_way_to_a_last_good_copy_with_entries_and_never_replaces_it()
    {
        GoodProfile.Write(ProfilePath + ".bak", 300);
        File.WriteAllText(ProfilePath, """{ "version": 1, "entries": [] }""");

        var store = new SettingsStore(ProfilePath, log);
        Assert.Equal(300, store.GetInt("money"));
        Assert.Contains(logged, l => l.Contains("holds no entries", StringComparison.Ordinal));

        // The first save replaces the empty profile, which must not become the .bak copy. The
        // second replaces a profile that already holds 300, so the copy has 300 either way.
        for (int save = 0; save < 2; save++)
        {
            store.SetInt("other", save);
            store.Save();
        }
        var backup = new SettingsStore(ProfilePath + ".bak", new Log());
        Assert.Equal(300, backup.GetInt("money"));
        Assert.Equal(300, new SettingsStore(ProfilePath, new Log()).GetInt("money"));
    }
}
