using System.Text;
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

    static byte[] BadBytes(string kind, byte[] good) => kind switch
    {
        "truncated" => good[..(good.Length / 2)],
        "zeros" => new byte[good.Length],
        "garbage" => [0x89, 0x50, 0x4E, 0x47, 0xFF, 0x00, 0x7B, 0x7B],
        "wrong version" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"version\": 1", "\"version\": 2")),
        "wrong shape" => Encoding.UTF8.GetBytes("""{ "version": 1, "entries": [ { "key": "money", "kind": "int", "value": "lots" } ] }"""),
        "empty" => [],
        "larger than the cap" => [.. good, .. Enumerable.Repeat((byte)' ', SettingsLoader.MaxBytes + 1 - good.Length)],
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void UnreadableFileIsMovedAsideAndTheStoreStartsFromTheLastGoodCopy(string kind, bool withGoodCopy)
    {
        byte[] good = GoodProfile.Write(ProfilePath, 777);
        if (withGoodCopy) File.Copy(ProfilePath, ProfilePath + ".bak");
        byte[] bad = BadBytes(kind, good);
        File.WriteAllBytes(ProfilePath, bad);

        var store = new SettingsStore(ProfilePath, log);

        Assert.Equal(withGoodCopy ? 777 : 0, store.GetInt("money"));
        Assert.Equal(withGoodCopy ? 1 : 0, store.Entries().Count);
        string aside = Assert.Single(Directory.GetFiles(dir, "profile.json.corrupt-*"));
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(bad, File.ReadAllBytes(aside));
        string line = Assert.Single(logged);
        Assert.Contains(ProfilePath, line);
        Assert.Contains(aside, line);

        // A fresh file is written and the bad one is left alone.
        store.SetString("after", "yes");
        store.Save();
        var reloaded = new SettingsStore(ProfilePath, new Log());
        Assert.Equal("yes", reloaded.GetString("after"));
        Assert.Equal(withGoodCopy ? 777 : 0, reloaded.GetInt("money"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
    }

    [Fact]
    public void BadFilesNeverOverwriteEachOtherAndABadCopyIsKeptToo()
    {
        byte[] good = GoodProfile.Write(ProfilePath, 1);
        File.WriteAllText(ProfilePath + ".bak", "{ \"version\": 1, ");
        File.WriteAllText(ProfilePath, "first");
        var store = new SettingsStore(ProfilePath, log);
        Assert.Empty(store.Entries());
        Assert.Contains(logged, l => l.Contains(ProfilePath + ".bak.corrupt-", StringComparison.Ordinal));

        File.WriteAllText(ProfilePath, "second");
        _ = new SettingsStore(ProfilePath, log);

        string[] aside = Directory.GetFiles(dir, "profile.json.corrupt-*");
        Assert.Equal(["first", "second"], aside.Select(File.ReadAllText).Order(StringComparer.Ordinal));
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
