using StreetTune.Game.Driving.Ghost;
using StreetTune.Engine.Tests;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Driving.Ghost;

public sealed class GhostStoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("ghosts-").FullName;
    readonly GameFixture game;
    readonly O_O profile;

    public GhostStoreTests()
    {
        game = new GameFixture(profilePath: Path.Combine(folder, "profile.json"));
        game.Register("Level", s => s.CreateObject(nameof(O_O)).AddComponent<O_O>()).Start("Level");
        game.Frames(1);
        profile = game.Find<O_O>();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string File(string track) => Path.Combine(folder, GhostStore.FileName(track));

    IEnumerable<string> GhostLines => game.Logged.Where(l => l.Contains("ghost"));

    [Fact]
    public void A_saved_run_is_its_own_file_beside_the_profile_named_with_its_time_in_the_profile()
    {
        var run = GhostFileTests.Lap(30);
        Assert.True(GhostStore.Save(profile, game.Store, game.Log, run));
        Assert.True(System.IO.File.Exists(File("TrackLoop")));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Equal("ghost-TrackLoop.bin", profile.LS(ProfileKeys.GhostFile("TrackLoop")));
        Assert.Equal(30f, profile.LF(ProfileKeys.GhostTime("TrackLoop")));

        var back = GhostStore.Load(profile, game.Store, game.Log, "TrackLoop");
        Assert.Equal(run.Positions.Length, back?.Positions.Length);
        Assert.Empty(GhostLines);
    }

    public static TheoryData<string, Action<string, O_O>, string> Unusable => new()
    {
        { "missing", (file, _) => System.IO.File.Delete(file), "(missing)" },
        { "truncated", (file, _) => System.IO.File.WriteAllBytes(file, System.IO.File.ReadAllBytes(file)[..100]), "truncated" },
        { "another version", (file, _) => { var b = System.IO.File.ReadAllBytes(file); b[4] = 9; System.IO.File.WriteAllBytes(file, b); }, "version 9" },
        { "not the profile's run", (_, p) => p.SF(ProfileKeys.GhostTime("TrackLoop"), 29), "not the run the profile names" },
        { "a path, not a name", (_, p) => p.SS(ProfileKeys.GhostFile("TrackLoop"), "../profile.json"), "no file of that name" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_ghost_is_ignored_with_one_log_line(string what, Action<string, O_O> spoil, string reason)
    {
        GhostStore.Save(profile, game.Store, game.Log, GhostFileTests.Lap(30));
        spoil(File("TrackLoop"), profile);
        Assert.Null(GhostStore.Load(profile, game.Store, game.Log, "TrackLoop"));
        var line = Assert.Single(GhostLines);
        Assert.Contains(reason, line);
        _ = what;
    }

    /// <param name="at">Where the link sits: the ghost's temporary file or the ghost file itself.</param>
    [LinkTheory]
    [InlineData(".tmp")]
    [InlineData("")]
    public void A_planted_link_is_not_followed_and_the_run_is_not_named_with_one_log_line(string at)
    {
        string outside = Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "elsewhere")).FullName, "precious.txt");
        System.IO.File.WriteAllText(outside, "precious");
        System.IO.File.CreateSymbolicLink(File("TrackLoop") + at, outside);

        Assert.False(GhostStore.Save(profile, game.Store, game.Log, GhostFileTests.Lap(30)));

        Assert.Equal("precious", System.IO.File.ReadAllText(outside));
        Assert.Contains($"could not write {File("TrackLoop")}", Assert.Single(GhostLines));
        Assert.Equal("", profile.LS(ProfileKeys.GhostFile("TrackLoop")));
    }

    [Fact]
    public void A_track_without_a_ghost_says_nothing()
    {
        Assert.Null(GhostStore.Load(profile, game.Store, game.Log, "TrackEight"));
        Assert.Empty(GhostLines);
    }
}
