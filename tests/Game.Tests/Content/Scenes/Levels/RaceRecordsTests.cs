/*
 * Drives races on one track and checks what the profile keeps of them: the best time and the ghost
 * file. xUnit creates the class anew for each test, so each has its own temporary folder, which
 * Dispose deletes. Race starts the scene and lets the autopilot drive until the result shows. Both
 * races of the first test run on the same game, so the second meets the record and ghost left by
 * the first.
 */
using StreetTune.Automation.Driving;
using System.Numerics;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Driving.Ghost;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Content.Scenes.Levels;

/// <summary>Whole races on the first track with the profile kept in a file, so that the ghost has a folder.</summary>
public sealed class RaceRecordsTests : IDisposable
{
    const string Name = ProfileKeys.TrackLoopScene;
    const int Fps = 60, GoFrame = 4 * Fps;

    readonly string folder = Directory.CreateTempSubdirectory("races-").FullName;
    readonly GameFixture game;

    public RaceRecordsTests()
    {
        var plan = TrackPlans.All.Single(p => p.Name == Name);
        game = new GameFixture(profilePath: Path.Combine(folder, "profile.json")).Register(Name, s => TrackScene.Build(s, plan));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// This and the properties below are evaluated at each use, so after a second Start they find
    /// the clock and result of the scene then loaded.
    /// </summary>
    string GhostPath => Path.Combine(folder, GhostStore.FileName(Name));
    RaceClock Clock => game.Find<RaceClock>();
    RaceResult Result => game.Find<RaceResult>();
    float BestTime => game.Store.GetFloat(ProfileKeys.BestTime(Name));

    /// <summary>One race: the autopilot drives from <paramref name="startFrame"/>; <paramref name="each"/> sees every frame after it ran.</summary>
    void Race(int startFrame, Action? each = null)
    {
        // Start must come first, as the loop condition already looks up the result in the new
        // scene.
        game.Start(Name);
        // The limit of 150 s, 9000 frames, turns a race that never ends into a failed assertion
        // instead of a hang.
        for (int frame = 0; frame < 150 * Fps && !Result.Shown; frame++)
        {
            if (frame >= startFrame) Autopilot.Drive(game.Engine);
            game.Frames(1);
            each?.Invoke();
        }
        Assert.True(Result.Shown, "the race ends");
    }

    [Fact]
    public void A_first_win_is_a_record_with_a_ghost_that_the_next_race_drives_and_a_slower_win_keeps_it()
    {
        var path = new Dictionary<int, Vector3>();
        Race(GoFrame, () =>
        {
            // Positions are keyed by physics step on the race clock, so the two races can be
            // matched whatever frame they are on. The tag lookup may find no car, and such a frame
            // is skipped.
            if (game.Scene.FindWithTag(RaceManager.PlayerTag) is { } car && Clock.Running) path[Step(Clock.Elapsed)] = car.Transform.Position;
        });
        var end = game.Find<EndRace>();
        Assert.True(end.Won.ActiveSelf);
        Assert.True(Result.NewRecord);
        Assert.Equal(RaceClock.SplitCount, Clock.Split);
        // Splits are times since the start of the race, not lengths of sections, so they rise.
        Assert.True(Clock.Splits[0] > 0 && Clock.Splits[0] < Clock.Splits[1] && Clock.Splits[2] < Clock.Elapsed, "splits in order");
        Assert.True(Clock.Gap < 0, "the rival is behind");
        Assert.True(Clock.Elapsed is > 20 and < 140, $"{Clock.Elapsed} s");
        Assert.Equal(Clock.Elapsed, BestTime);
        Assert.Equal(RaceTexts.YourTime(Clock.Elapsed), end.Won.FindChild("PlayerTime")!.GetComponent<Engine.UI.Text>()!.Value);
        // The rival that did not finish is shown by how far it got.
        Assert.InRange(Clock.RivalLap, 0.5f, 0.99f);
        Assert.Equal(RaceTexts.RivalLap(Clock.RivalLap), end.Won.FindChild("RivalTime")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.True(end.Won.FindChild("NewRecord")!.ActiveSelf);
        // Bytes and time are kept now, to prove after the second race that neither was replaced.
        var ghostBytes = File.ReadAllBytes(GhostPath);
        Assert.True(ghostBytes.Length <= 64 * 1024);
        float record = BestTime;

        // The second race sets off a second late: the ghost drives the first race's path, and is not beaten.
        var ghost = (GhostCar?)null;
        // Most frames return early from the callback below; this count proves that the comparison
        // really took place.
        int compared = 0;
        Race(GoFrame + Fps, () =>
        {
            ghost ??= game.Find<GhostCar>();
            int step = Step(Clock.Elapsed);
            // Only steps on a multiple of 25 poses that the first race also recorded are compared.
            if (!Clock.Running || step % (Game.Driving.Replays.Replay.PoseSteps * 25) != 0 || !path.TryGetValue(step, out var then)) return;
            Assert.True(Vector3.Distance(then, ghost.Position) < 0.1f, $"at {Clock.Elapsed} s the ghost is {Vector3.Distance(then, ghost.Position)} m off");
            compared++;
        });
        Assert.True(ghost!.Shown);
        Assert.True(compared > 20, $"{compared} samples");
        Assert.False(Result.NewRecord);
        Assert.True(Clock.Elapsed > record, "the second race was slower");
        Assert.Equal(record, BestTime);
        Assert.Equal(ghostBytes, File.ReadAllBytes(GhostPath));
        Assert.DoesNotContain(game.Logged, l => l.Contains("ghost"));
    }

    [Fact]
    public void A_corrupt_ghost_file_is_ignored_with_one_log_line_and_the_race_runs()
    {
        game.Store.SetFloat(ProfileKeys.GhostTime(Name), 50);
        // The marker and version are right and just three bytes follow, so reading gets past the
        // header and then runs out of data.
        File.WriteAllBytes(GhostPath, [.. "STGH"u8, GhostFile.Version, 1, 2, 3]);
        // The profile store's string entry: key and value scrambled.
        game.Store.SetString(GameFixture.Scramble.E(ProfileKeys.GhostFile(Name)), GameFixture.Scramble.E(GhostStore.FileName(Name)));
        game.Start(Name);
        // 240 frames of countdown and 60 of racing, which leaves the clock near one second.
        game.Frames(GoFrame + Fps);
        Assert.False(game.Find<GhostCar>().Shown);
        Assert.True(Clock.Running && Clock.Elapsed > 0.9f);
        // Single fails on no match as well as on two, and returns the one line so its text can be
        // checked.
        Assert.Contains("truncated", Assert.Single(game.Logged, l => l.Contains("ghost")));
    }

    /// <summary>
    /// Rounds because the elapsed time carries float error: with a step of 0.02, 1.9999 s gives
    /// 99.995, which a bare cast would cut to 99.
    /// </summary>
    static int Step(float elapsed) => (int)MathF.Round(elapsed / Engine.Core.GameTime.FixedDeltaTime);
}
