/*
 * Checks how GhostStore keeps a track's best run in a file beside the profile, while the profile
 * holds that file's name and time. Every test gets its own temporary folder and a started game
 * whose profile lives there; Dispose deletes the folder. Most tests save a run, spoil the file,
 * the profile or the path, then load or save again and look at the result and the logged ghost
 * lines. RestartDrives starts a second game on the same folder, so it sees only what reached the
 * disk.
 */
using StreetTune.Game.Driving.Ghost;
using StreetTune.Engine.Tests;
using StreetTune.Game.Profile;
using StreetTune.Game.Tests.Driving.Replays;

namespace StreetTune.Game.Tests.Driving.Ghost;

public sealed class GhostStoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("ghosts-").FullName;
    readonly GameFixture game;
    readonly O_O profile;

    public GhostStoreTests() => (game, profile) = Start();

    string ProfilePath => Path.Combine(folder, "profile.json");

    /// <summary>A start of the game on the profile as it is on disk.</summary>
    (GameFixture, O_O) Start()
    {
        var run = new GameFixture(profilePath: ProfilePath);
        // The component is created by the level and fetched after one frame, so a test never holds
        // a profile that has not started.
        run.Register("Level", s => s.CreateObject(nameof(O_O)).AddComponent<O_O>()).Start("Level");
        run.Frames(1);
        return (run, run.Find<O_O>());
    }

    /// <summary>A start on the profile as it is on disk drives the run of <paramref name="time"/>, with these ghost files beside it.</summary>
    void RestartDrives(float time, params string[] files)
    {
        var (next, nextProfile) = Start();
        // Loads through the new game's own profile and store; a refused ghost gives null here and
        // fails the comparison.
        Assert.Equal(time, GhostStore.Load(nextProfile, next.Store, next.Log, "TrackLoop")?.Time);
        // The pattern also catches leftover temporary files. Ordinal order puts '-' before '.', so
        // ghost-TrackLoop-2.bin is listed ahead of ghost-TrackLoop.bin, and callers must pass the
        // names in that order.
        Assert.Equal(files, Directory.GetFiles(folder, "ghost-*").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// This method hides the File class inside the tests, which is why they write System.IO.File in
    /// full.
    /// </summary>
    string File(string track) => Path.Combine(folder, GhostStore.FileName(track));

    /// <summary>
    /// Evaluated afresh at each use. A line that quotes a path in the temporary folder matches too,
    /// since the folder's own name begins with "ghosts-".
    /// </summary>
    IEnumerable<string> GhostLines => game.Logged.Where(l => l.Contains("ghost"));

    [Fact]
    public void A_saved_run_is_its_own_file_beside_the_profile_named_with_its_time_in_the_profile()
    {
        var run = ReplayFileTests.Lap(30);
        Assert.True(GhostStore.Save(profile, game.Store, game.Log, run));
        Assert.True(System.IO.File.Exists(File("TrackLoop")));
        // No temporary file may remain once the save has succeeded.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Equal("ghost-TrackLoop.bin", profile.LS(ProfileKeys.GhostFile("TrackLoop")));
        Assert.Equal(30f, profile.LF(ProfileKeys.GhostTime("TrackLoop")));

        var back = GhostStore.Load(profile, game.Store, game.Log, "TrackLoop");
        Assert.Equal(run.Positions.Length, back?.Positions.Length);
        Assert.Empty(GhostLines);
    }

    /// <summary>
    /// Each case spoils one thing after a good save: the file itself, its version in byte 4, its
    /// physics version in byte 5, or what the profile says. The time of 29 no longer matches the 30
    /// in the file, and a name with a path in it is refused before it can lead out of the ghosts.
    /// </summary>
    public static TheoryData<string, Action<string, O_O>, string> Unusable => new()
    {
        { "missing", (file, _) => System.IO.File.Delete(file), "(missing)" },
        { "truncated", (file, _) => System.IO.File.WriteAllBytes(file, System.IO.File.ReadAllBytes(file)[..100]), "truncated" },
        { "another version", (file, _) => { var b = System.IO.File.ReadAllBytes(file); b[4] = 9; System.IO.File.WriteAllBytes(file, b); }, "version 9" },
        { "other physics", (file, _) => { var b = System.IO.File.ReadAllBytes(file); b[5] = 99; System.IO.File.WriteAllBytes(file, b); }, "physics version 99" },
        { "not the profile's run", (_, p) => p.SF(ProfileKeys.GhostTime("TrackLoop"), 29), "not the run the profile names" },
        { "a path, not a name", (_, p) => p.SS(ProfileKeys.GhostFile("TrackLoop"), "../profile.json"), "no file of that name" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_ghost_is_ignored_with_one_log_line(string what, Action<string, O_O> spoil, string reason)
    {
        GhostStore.Save(profile, game.Store, game.Log, ReplayFileTests.Lap(30));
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
        // The target sits in a subfolder of the test's own folder, so it is cleaned up too. Its
        // text shows afterwards whether the save wrote through the link.
        string outside = Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "elsewhere")).FullName, "precious.txt");
        System.IO.File.WriteAllText(outside, "precious");
        System.IO.File.CreateSymbolicLink(File("TrackLoop") + at, outside);

        Assert.False(GhostStore.Save(profile, game.Store, game.Log, ReplayFileTests.Lap(30)));

        Assert.Equal("precious", System.IO.File.ReadAllText(outside));
        // The line names the ghost file itself even when the link sat at its temporary file.
        Assert.Contains($"could not write {File("TrackLoop")}", Assert.Single(GhostLines));
        Assert.Equal("", profile.LS(ProfileKeys.GhostFile("TrackLoop")));
    }

    [Fact]
    public void Each_new_record_is_written_under_the_name_the_profile_does_not_hold_and_the_saved_profile_names_it_alone()
    {
        // Two names take turns: 30 s takes the plain one, 25 s the one with -2 because the plain
        // one is in use, and 20 s the plain one again. After each restart only the newest file is
        // left, so the old one is removed once it is no longer named.
        foreach (var (time, file) in new[] { (30f, "ghost-TrackLoop.bin"), (25f, "ghost-TrackLoop-2.bin"), (20f, "ghost-TrackLoop.bin") })
        {
            Assert.True(GhostStore.Save(profile, game.Store, game.Log, ReplayFileTests.Lap(time)));
            RestartDrives(time, file);
        }
        Assert.Empty(GhostLines);
    }

    [Fact]
    public void A_record_whose_profile_does_not_reach_the_disk_keeps_the_run_the_profile_on_disk_names()
    {
        GhostStore.Save(profile, game.Store, game.Log, ReplayFileTests.Lap(30));
        // The profile can no longer be replaced: on disk it stays as a crash right after the new run's file leaves it.
        Directory.CreateDirectory(ProfilePath + ".tmp");

        // Still true: the result speaks for the ghost's own file, not for the profile reaching the
        // disk.
        Assert.True(GhostStore.Save(profile, game.Store, game.Log, ReplayFileTests.Lap(25)));

        // Both files are there, because the run of 30 s is still the one named on disk; deleting
        // it early would leave that profile without its ghost.
        RestartDrives(30, "ghost-TrackLoop-2.bin", "ghost-TrackLoop.bin");
    }

    /// <summary>
    /// The first link leads to a perfectly good ghost, so it is refused for being a link and not
    /// for its content. /dev/zero never ends, and a pipe without a writer keeps its reader waiting.
    /// Appending MaxBytes characters to a file that already has content is sure to pass the limit.
    /// </summary>
    public static TheoryData<string, Action<string>, string> NotAGhostBesideTheProfile => new()
    {
        { "a link to a ghost elsewhere", file => { string away = file + ".away"; System.IO.File.Move(file, away); System.IO.File.CreateSymbolicLink(file, away); }, "a link" },
        { "a link to /dev/zero", file => { System.IO.File.Delete(file); System.IO.File.CreateSymbolicLink(file, "/dev/zero"); }, "a link" },
        { "a pipe", file => { System.IO.File.Delete(file); PlantedPipes.MakePipe(file); }, "not a regular file" },
        { "larger than a ghost can be", file => System.IO.File.AppendAllText(file, new string('x', GhostFile.MaxBytes)), $"more than {GhostFile.MaxBytes} bytes" },
    };

    [LinkTheory(Plants.Pipes)]
    [MemberData(nameof(NotAGhostBesideTheProfile))]
    public void Only_a_regular_file_of_a_ghosts_size_is_read_and_anything_else_is_left_out_at_once_with_one_log_line(string what, Action<string> plant, string reason)
    {
        GhostStore.Save(profile, game.Store, game.Log, ReplayFileTests.Lap(30));
        plant(File("TrackLoop"));
        // The load runs inside PlantedPipes.Returns because opening a pipe can block, and the test
        // is about coming back at once.
        PlantedPipes.Returns(() => Assert.Null(GhostStore.Load(profile, game.Store, game.Log, "TrackLoop")));
        Assert.Contains(reason, Assert.Single(GhostLines));
        _ = what;
    }

    [LinkFact(Plants.Pipes)]
    public void A_pipe_at_the_temporary_file_fails_the_save_at_once_with_one_log_line()
    {
        // Opening a pipe for writing waits for a reader, so a save that simply opened its
        // temporary file would hang here.
        PlantedPipes.MakePipe(File("TrackLoop") + ".tmp");
        PlantedPipes.Returns(() => Assert.False(GhostStore.Save(profile, game.Store, game.Log, ReplayFileTests.Lap(30))));
        Assert.Contains("could not write", Assert.Single(GhostLines));
        Assert.Equal("", profile.LS(ProfileKeys.GhostFile("TrackLoop")));
    }

    [Fact]
    public void A_ghost_file_of_the_older_kind_still_loads()
    {
        var old = GhostFileTests.Lap(30);
        // Written straight with GhostFile, bypassing Save, so the profile's name and time have to
        // be set by hand. The time must equal the run's 30 s or the load would refuse it as
        // another run.
        System.IO.File.WriteAllBytes(File("TrackLoop"), GhostFile.Write(old));
        profile.SS(ProfileKeys.GhostFile("TrackLoop"), GhostStore.FileName("TrackLoop"));
        profile.SF(ProfileKeys.GhostTime("TrackLoop"), 30);
        var back = GhostStore.Load(profile, game.Store, game.Log, "TrackLoop");
        Assert.Equal(old.Positions.Length, back?.Positions.Length);
        Assert.Equal(old.Interval, back?.Interval);
        Assert.Empty(GhostLines);
    }

    [Fact]
    public void A_track_without_a_ghost_says_nothing()
    {
        // The profile names no ghost for this track, which is ordinary and stays silent, unlike a
        // named file that is missing.
        Assert.Null(GhostStore.Load(profile, game.Store, game.Log, "TrackEight"));
        Assert.Empty(GhostLines);
    }
}
