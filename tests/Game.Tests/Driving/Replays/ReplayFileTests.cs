/*
 * Checks that a recorded run survives being written to bytes and read back, and that bad bytes are
 * refused with a reason. Lap feeds a made-up drive through RunRecording, step by step, and the
 * tests put the resulting Replay through ReplayFile.Write and Read. The drive depends only on its
 * arguments, so a test can build the same run again and compare. A stored file from the first
 * version is held against the same drive.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Driving.Replays;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving.Replays;

public class ReplayFileTests
{
    /// <summary>
    /// A run as the recorder takes it: at 40 m/s round a wavy loop, rocking a little, a rival beside; steered with a
    /// stick that moves every step, the throttle and brake stepping now and then, a repair and a spell of drift handling.
    /// </summary>
    public static Replay Lap(float seconds = 90, string track = "TrackLoop")
    {
        // Begin comes first, then for each step the poses and after them the inputs, and Take
        // closes the recording. The stored first-version file is compared with the first two
        // seconds of this drive, so changing its formulas breaks that test.
        var recording = new RunRecording();
        recording.Begin(track, "", 7, 123);
        // The grip is set to an unusual value so that the tests can find it among the recorded car
        // values.
        var car = new CarController { Grip = 1.3f };
        int steps = (int)(seconds / GameTime.FixedDeltaTime);
        for (int i = 0; i < steps; i++)
        {
            // 40 m/s on a radius of 400 m is 0.1 radians a second, so 90 seconds go round almost
            // one and a half times.
            float t = i * GameTime.FixedDeltaTime, a = t * 40 / 400;
            var position = new Vector3(400 * MathF.Sin(a), 3 + 2 * MathF.Sin(a * 7), 400 * MathF.Cos(a) + 30 * MathF.Sin(a * 5));
            var rotation = Quaternion.CreateFromYawPitchRoll(a + MathF.PI / 2, 0.03f * MathF.Sin(t * 3), 0.05f * MathF.Sin(t * 2));
            var state = new CarSnapshot(position, rotation, new Vector3(40, 0, 1), new Vector3(0, 0.1f, 0), 100 - t / 10);
            recording.Step(1000 + i, state, state with { Position = position + Vector3.UnitX * 3 });
            // Throttle drops to a half for 100 steps in every 300, the brake comes on for steps
            // 1000 to 1249 of each 1250-step cycle, and the steering changes on every step, which
            // leaves few repeats for the compression to use.
            car.Move((i / 100) % 3 == 0 ? 0.5f : 1, (i / 250) % 5 == 4 ? -1 : 0, i % 400 < 20 ? 1 : 0, 0.3f * MathF.Sin(t * 1.7f));
            recording.Input(car, (i == 700 ? StepFlags.Repair : 0) | (i is > 1000 and < 1500 ? StepFlags.DriftHandling : 0));
        }
        return recording.Take(2, new Color(0.8f, 0.1f, 0.1f), seconds, [22.5f, 45f, 67.5f], 0) with { FinishPosition = new Vector3(1.5f, 2, -3) };
    }

    [Fact]
    public void A_90_second_race_fits_in_64_KiB_and_comes_back_with_its_inputs_exact_and_its_poses_within_a_millimetre()
    {
        var run = Lap();
        var bytes = ReplayFile.Write(run);
        // The bound covers 4500 steps of inputs and poses, so a new field stored for each step
        // counts 4500 times towards it.
        Assert.True(bytes.Length <= 64 * 1024, $"{bytes.Length} bytes");

        var back = ReplayFile.Read(bytes, out string reason);
        Assert.NotNull(back);
        Assert.Equal("", reason);
        Assert.Equal((run.Level, run.Mode, run.Seed, run.Draws, run.FirstStep, run.Car, run.Paint, run.Time, run.PoseStart, run.Physics, run.FinishPosition),
                     (back.Level, back.Mode, back.Seed, back.Draws, back.FirstStep, back.Car, back.Paint, back.Time, back.PoseStart, back.Physics, back.FinishPosition));
        Assert.Equal(run.CarValues, back.CarValues);
        // Looks up where the recording put the grip of 1.3 and expects it at the same index after
        // reading, so a change in the order of the values shows up.
        Assert.Equal(1.3f, back.CarValues[Array.IndexOf(run.CarValues, 1.3f)]);
        Assert.Equal(run.Splits, back.Splits);
        Assert.Equal(run.Flags, back.Flags);
        // Inputs and snapshots must match exactly, while the poses below are allowed a small
        // rounding error.
        Assert.Equal(run.Inputs, back.Inputs);
        Assert.Equal(run.Snapshots, back.Snapshots);
        Assert.Equal(run.Positions.Length, back.Positions.Length);
        for (int i = 0; i < run.Positions.Length; i++)
        {
            Assert.True(Vector3.Distance(run.Positions[i], back.Positions[i]) < 0.001f, $"pose {i}");
            // A dot product above 0.99999 allows about half a degree between the rotations; the
            // absolute value is there because q and -q are the same rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(run.Rotations[i], back.Rotations[i])) > 0.99999f, $"pose {i}");
        }
        Assert.True(back.Raceable);
    }

    [Fact]
    public void The_recording_keeps_a_snapshot_a_second_and_the_poses_from_the_start_it_is_given()
    {
        var run = Lap(10);
        // Ten seconds at 0.02 s a step are 500 steps, with a snapshot every 50, so snapshot 3
        // belongs to step 150.
        Assert.Equal(500, run.Steps);
        Assert.Equal(10, run.Snapshots.Length);
        Assert.Equal(run.Snapshots[3].Player!.Value.Position, run.PoseAt(150).Position);
        // Step 700 exists only in the longer run of 750 steps. Lap passes just Repair there, so
        // the Driven flag is added by the recording.
        Assert.Equal(StepFlags.Driven | StepFlags.Repair, (StepFlags)Lap(15).Flags[700]);
        Assert.Equal(run.Time, run.Ghost.Time);
        Assert.Equal(run.PoseAt(40).Position, run.Ghost.At(40 * GameTime.FixedDeltaTime).Position);
        var (r3, r4) = (run.Snapshots[3].Rival!.Value.Position, run.Snapshots[4].Rival!.Value.Position);
        Assert.Equal(r3, run.RivalAt(150)!.Value.Position);
        // The rival is known only at the snapshots; step 175 lies midway between steps 150 and
        // 200, so its position is the mean of the two.
        Assert.True(Vector3.Distance((r3 + r4) / 2, run.RivalAt(175)!.Value.Position) < 1e-3f, "halfway between snapshots");
        // A step far past the end gives the rival's last known position instead of failing.
        Assert.Equal(run.Snapshots[^1].Rival!.Value.Position, run.RivalAt(99_999)!.Value.Position);
    }

    /// <summary>
    /// Each entry has a name, a function that damages the bytes and a text the reason must contain.
    /// The two header cases ignore the bytes they get and write a well-formed file with impossible
    /// values, so they reach the checks on content. An empty text accepts any reason, since the
    /// flipped byte may be noticed at different points.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "truncated", b => b[..(b.Length / 2)], "truncated" },
        { "cut after the header", b => b[..9], "truncated" },
        { "another version", b => { var c = (byte[])b.Clone(); c[4] = 2; return c; }, "version 2" },
        { "a flipped byte in the deflated part", b => { var c = (byte[])b.Clone(); c[c.Length / 3] ^= 0x5a; return c; }, "" },
        { "not a replay", b => "hello world"u8.ToArray(), "not a replay file" },
        { "a random state no game reaches", b => ReplayFile.Write(Lap(2) with { Draws = long.MaxValue }), "header is damaged" },
        { "a car before the first", b => ReplayFile.Write(Lap(2) with { Car = -1 }), "header is damaged" },
        { "empty", b => [], "not a replay file" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_reads_as_no_replay_with_its_reason(string what, Func<byte[], byte[]> damage, string reason)
    {
        var bytes = damage(ReplayFile.Write(Lap(20)));
        Assert.Null(ReplayFile.Read(bytes, out string why));
        Assert.Contains(reason, why);
        // Needed besides Contains, which holds for any string when the expected text is empty.
        Assert.NotEqual("", why);
        // The name only labels the case in the test list; the discard counts as a use of the
        // parameter.
        _ = what;
    }

    [Fact]
    public void The_checked_in_file_of_the_first_version_reads_as_the_run_it_was_written_from()
    {
        // The file is read from beside the test assembly, so the build has to copy it there.
        var stored = ReplayFile.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Driving", "Replays", "replay-v1.bin")), out string reason);
        var run = Lap(2);
        Assert.NotNull(stored);
        Assert.Equal("", reason);
        Assert.Equal((run.Level, run.Seed, run.Draws, run.FirstStep, run.Car, run.Time, run.FinishPosition, 1),
                     (stored.Level, stored.Seed, stored.Draws, stored.FirstStep, stored.Car, stored.Time, stored.FinishPosition, stored.Physics));
        // The car's values as the file holds them, whatever the cars' defaults are now.
        Assert.Contains(1.3f, stored.CarValues);
        Assert.Equal(run.Flags, stored.Flags);
        Assert.Equal(run.Inputs, stored.Inputs);
        Assert.Equal(run.Snapshots, stored.Snapshots);
        // For this file only the number of poses is compared, not their values.
        Assert.Equal(run.Positions.Length, stored.Positions.Length);
    }

    [Fact]
    public void A_replay_of_other_physics_reads_with_its_poses_and_is_not_raceable()
    {
        // The physics number is one above the current, so the file itself is valid and only the
        // replay's fitness for racing is lost.
        var bytes = ReplayFile.Write(Lap(5) with { Physics = PhysicsVersion.Current + 1 });
        var back = ReplayFile.Read(bytes, out _);
        Assert.NotNull(back);
        Assert.False(back.Raceable);
        Assert.Equal(PhysicsVersion.Current + 1, back.Physics);
        Assert.NotEmpty(back.Positions);
    }
}
