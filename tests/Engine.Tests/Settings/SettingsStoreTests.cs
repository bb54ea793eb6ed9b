/*
 * Checks a settings store in memory and on disk: typed values by key, writes held back by a
 * schedule, the last good copy and recovery from failed writes. Setters change memory and mark the
 * store dirty; Tick, given the time in seconds, writes when a write is due, and Save writes at
 * once. Tests open a second store on the same path to see what the file holds and not what memory
 * holds. A null path gives a store without a file.
 */
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;

namespace StreetTune.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("streettune-settings-").FullName;
    readonly Log log = new();
    readonly LogLines logged;

    public SettingsStoreTests() => logged = new(log);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string ProfilePath => Path.Combine(dir, "profile.json");

    /// <summary>
    /// Sorted, because the order of a folder listing is not fixed and the tests compare whole
    /// lists.
    /// </summary>
    static string[] FilesIn(string folder) =>
        Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void AllKindsRoundTripThroughTheFileInOrder()
    {
        var store = new SettingsStore(ProfilePath, log);
        store.SetInt("money", -1500);
        store.SetInt("min", int.MinValue);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("tiny", -1.17549435E-38f);
        // JSON has no number for NaN or infinity, so these two check that the file format has its
        // own way to carry them.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        // Mixes right-to-left text, an emoji outside the 16-bit range, quotes and a line break,
        // which all have to survive escaping and UTF-8.
        store.SetString("name", "رانندهٔ شب 🚗 \"quoted\"\n");
        store.SetString("empty", "");
        store.Save();

        var reloaded = new SettingsStore(ProfilePath, log);

        // The nan entries can match only because comparing with Equals, unlike ==, takes NaN as
        // equal to itself.
        Assert.Equal(store.Entries(), reloaded.Entries());
        Assert.Equal(0.1f, reloaded.GetFloat("volume"));
        Assert.Equal("رانندهٔ شب 🚗 \"quoted\"\n", reloaded.GetString("name"));
        Assert.False(reloaded.IsDirty);
        Assert.Empty(logged);

        string text = File.ReadAllText(ProfilePath);
        Assert.Contains("\"version\": 1", text);
        // The float is written in its short form; widened to double first, it would show as
        // 0.10000000149011612. Carriage returns are removed so that the check holds with either
        // kind of line ending.
        Assert.Contains("\"value\": 0.1\n", text.Replace("\r", ""));
    }

    [Fact]
    public void OneEntryPerKeyAndMissingOrOtherKindReadsAsDefault()
    {
        var store = new SettingsStore(null, log);
        store.SetInt("a", 1);
        store.SetInt("k", 5);
        store.SetInt("z", 2);
        // Writing another kind under a key replaces the entry in place: "k" stays between "a" and
        // "z", and its old int 5 is gone.
        store.SetString("k", "five");

        Assert.Equal(["a", "k", "z"], store.Entries().Select(e => e.Key));
        Assert.True(store.TryGet("k", out SettingsEntry k));
        Assert.Equal(new SettingsEntry("k", SettingsValueKind.String, 0, 0f, "five"), k);
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(0f, store.GetFloat("k"));

        Assert.False(store.HasKey("missing"));
        Assert.False(store.TryGet("missing", out _));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("", store.GetString("a"));

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        // A deleted key loses its place, so setting it again puts it at the end.
        store.SetInt("a", 3);
        Assert.Equal(["k", "z", "a"], store.Entries().Select(e => e.Key));
    }

    [Theory]
    [InlineData(SettingsValueKind.String, SettingsValueKind.Int)]
    [InlineData(SettingsValueKind.Float, SettingsValueKind.Int)]
    [InlineData(SettingsValueKind.Int, SettingsValueKind.Float)]
    [InlineData(SettingsValueKind.String, SettingsValueKind.Float)]
    [InlineData(SettingsValueKind.Int, SettingsValueKind.String)]
    [InlineData(SettingsValueKind.Float, SettingsValueKind.String)]
    public void A_value_of_another_kind_reads_as_missing_with_one_warning_per_key(SettingsValueKind stored, SettingsValueKind read)
    {
        var store = new SettingsStore(null, log);
        foreach (string key in new[] { "FrameRate", "Other" })
        {
            if (stored == SettingsValueKind.Int) store.SetInt(key, 7);
            else if (stored == SettingsValueKind.Float) store.SetFloat(key, 7.5f);
            else store.SetString(key, "abc");
        }
        // Returns object so that one theory can compare the results of three getters with
        // different types.
        object Read(string key) => read switch
        {
            SettingsValueKind.Int => store.GetInt(key),
            SettingsValueKind.Float => store.GetFloat(key),
            _ => store.GetString(key),
        };
        // Gives the default of the kind being read. A missing key logs nothing, so the count below
        // covers only the mismatches.
        object missing = Read("missing");

        // Three reads of one key give one warning, and "Other" gives its own, which makes 2.
        for (int frame = 0; frame < 3; frame++) Assert.Equal(missing, Read("FrameRate"));
        Assert.Equal(missing, Read("Other"));

        Assert.Equal(2, logged.Count);
        Assert.StartsWith("warning: settings: \"FrameRate\" holds", logged[0]);
        Assert.Contains("\"Other\"", logged[1]);
        // The entry itself is left as it is.
        Assert.True(store.TryGet("FrameRate", out SettingsEntry entry));
        Assert.Equal(stored, entry.Kind);
        Assert.False(store.IsDirty && store.FilePath != null);
    }

    [Fact]
    public void WritesWaitForTheScheduleAndSaveWritesAtOnce()
    {
        var store = new SettingsStore(ProfilePath, log);
        // The 1000 calls share ten keys, and the last call, with i = 999, leaves 999 in "lap9".
        for (int i = 0; i < 1000; i++) store.SetInt("lap" + i % 10, i);

        // The first tick only starts the clock. At 100.5 half a second has passed and nothing is
        // due; at 101.0 a full second has, and the file is written.
        store.Tick(100.0);
        store.Tick(100.5);
        Assert.Empty(Directory.GetFileSystemEntries(dir));
        Assert.True(store.IsDirty);

        store.Tick(101.0);
        Assert.Equal(["profile.json"], FilesIn(dir));
        Assert.False(store.IsDirty);
        Assert.Equal(999, new SettingsStore(ProfilePath, log).GetInt("lap9"));

        byte[] first = File.ReadAllBytes(ProfilePath);
        store.SetInt("lap9", 0);
        // Only half a second after the write at 101.0, so the change has to wait until 102.0.
        store.Tick(101.5);
        Assert.Equal(first, File.ReadAllBytes(ProfilePath));
        store.Tick(102.0);
        Assert.Equal(0, new SettingsStore(ProfilePath, log).GetInt("lap9"));

        // Setting what is already stored changes nothing, so nothing is written.
        store.SetInt("lap9", 0);
        Assert.False(store.IsDirty);
        // With the file gone, any write would bring it back, which shows that Save does nothing
        // while the store is clean.
        File.Delete(ProfilePath);
        store.Save();
        Assert.False(File.Exists(ProfilePath));

        store.SetString("car", "coupe");
        store.Save();
        Assert.Equal("coupe", new SettingsStore(ProfilePath, log).GetString("car"));
        Assert.Empty(logged);
    }

    [Fact]
    public void ReplacingTheFileKeepsThePreviousOneAsTheLastGoodCopy()
    {
        // The values go 10, 20, 30. Each save turns the file it replaces into the copy, so 10 is
        // dropped and only 20 is kept beside 30.
        GoodProfile.Write(ProfilePath, 10);
        var store = new SettingsStore(ProfilePath, log);
        store.SetInt("money", 20);
        store.Save();
        store.SetInt("money", 30);
        store.Save();

        Assert.Equal(["profile.json", "profile.json.bak"], FilesIn(dir));
        Assert.Equal(30, new SettingsStore(ProfilePath, log).GetInt("money"));
        Assert.Equal(20, new SettingsStore(ProfilePath + ".bak", log).GetInt("money"));
    }

    /// <summary>
    /// Two ways to make a write fail: a file where the parent folder should be, or a folder where
    /// the profile itself should be.
    /// </summary>
    public enum Blocker { FolderIsAFile, TargetIsAFolder }

    [Theory]
    [InlineData(Blocker.FolderIsAFile)]
    [InlineData(Blocker.TargetIsAFolder)]
    public void FailedWritesKeepMemoryLogOnceAndRetryOnSchedule(Blocker blocker)
    {
        // chmod does not stop root, so block the path itself.
        string folder = Path.Combine(dir, "saves");
        string path = Path.Combine(folder, "profile.json");
        void Block()
        {
            // On the second call the folder holds the profile saved in between, which has to go
            // before the path can be blocked again.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            if (blocker == Blocker.FolderIsAFile) File.WriteAllText(folder, "in the way");
            else Directory.CreateDirectory(path);
        }
        // Removes only the obstacle. After FolderIsAFile no saves folder is left, so the store has
        // to create it when it retries.
        void Unblock()
        {
            if (blocker == Blocker.FolderIsAFile) File.Delete(folder);
            else Directory.Delete(path);
        }
        string[] Leftovers() =>
            Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories);

        Block();
        var store = new SettingsStore(path, log);
        store.SetInt("money", 42);
        // Starts the clock. The later ticks and the Save all try to write and fail, but just one
        // error line may come of it.
        store.Tick(0.0);
        store.Tick(1.0);
        store.Save();
        store.Tick(2.0);
        store.Tick(3.0);

        Assert.Equal(42, store.GetInt("money"));
        Assert.True(store.IsDirty);
        Assert.Empty(Leftovers());
        string failure = Assert.Single(logged, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Contains(path, failure);
        // A folder at the path itself is reported as such when the store starts, and stays on the player's screen.
        Assert.Equal(blocker == Blocker.TargetIsAFolder ? 2 : 1, logged.Count);
        Assert.Equal(path, store.CannotSavePath);

        Unblock();
        // Failed tries count for the schedule too: after the one at 3.0, 3.5 is too early and the
        // next is due at 4.0.
        store.Tick(3.5);
        Assert.False(File.Exists(path));
        store.Tick(4.0);
        Assert.False(store.IsDirty);
        Assert.Equal(42, new SettingsStore(path, new Log()).GetInt("money"));

        // A new failure after a success is reported again.
        Block();
        store.SetInt("money", 43);
        store.Save();
        store.Save();
        // One error comes from each of the two blockages; the second Save in a row adds none.
        Assert.Equal(2, logged.Count(l => l.StartsWith("error:", StringComparison.Ordinal)));
        Assert.Empty(Leftovers());
    }

    [Fact]
    public void MemoryOnlyStoreNeverTouchesDisk()
    {
        var store = new SettingsStore(null, log);
        store.SetInt("money", 5);
        // The two ticks are 5 seconds apart, more than enough for a write to be due if the store
        // had a path.
        store.Tick(0);
        store.Tick(5);
        store.Save();

        Assert.Null(store.FilePath);
        Assert.Equal(5, store.GetInt("money"));
        Assert.Empty(logged);
    }
}
