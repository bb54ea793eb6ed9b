/*
 * Writes ghost runs to bytes with GhostFile and reads them back, checking size, precision, and
 * that a damaged file or another track's run gives no run but a reason. Lap supplies the made-up
 * run for these round trips, and is public because the ghost store's tests use it too.
 * Interpolation by GhostRun.At is checked on a tiny run built by hand, without a file.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Driving.Ghost;

namespace StreetTune.Game.Tests.Driving.Ghost;

public class GhostFileTests
{
    /// <summary>A 90 s run at 40 m/s round a wavy loop, rocking a little, sampled at 25 Hz as the older ghosts were.</summary>
    public static GhostRun Lap(float seconds = 90, string track = "TrackLoop")
    {
        var positions = new List<Vector3>();
        var rotations = new List<Quaternion>();
        // Half the rate of the fixed step, which gives about 2250 samples in 90 s.
        for (float t = 0; t < seconds; t += 2 * GameTime.FixedDeltaTime)
        {
            // The angle for 40 m/s on a 400 m radius, a tenth of a radian each second: 90 s is 9
            // radians, nearly one and a half turns.
            float a = t * 40 / 400;
            var position = new Vector3(400 * MathF.Sin(a), 3 + 2 * MathF.Sin(a * 7), 400 * MathF.Cos(a) + 30 * MathF.Sin(a * 5));
            var rotation = Quaternion.CreateFromYawPitchRoll(a + MathF.PI / 2, 0.03f * MathF.Sin(t * 3), 0.05f * MathF.Sin(t * 2));
            positions.Add(position);
            rotations.Add(rotation);
        }
        // The splits are the quarters of 90 s, whatever length is asked for.
        return new GhostRun(track, seconds, 2, new Color(0.8f, 0.1f, 0.1f), 2 * GameTime.FixedDeltaTime, [22.5f, 45f, 67.5f], [.. positions], [.. rotations]);
    }

    [Fact]
    public void A_90_second_run_fits_in_64_KiB_and_comes_back_within_a_millimetre()
    {
        var run = Lap();
        var bytes = GhostFile.Write(run);
        Assert.True(bytes.Length <= 64 * 1024, $"{bytes.Length} bytes");

        var back = GhostFile.Read(bytes, "TrackLoop", out string reason);
        Assert.NotNull(back);
        Assert.Equal("", reason);
        Assert.Equal((run.Time, run.Car, run.Paint, run.Interval), (back.Time, back.Car, back.Paint, back.Interval));
        Assert.Equal(run.Splits, back.Splits);
        Assert.Equal(run.Positions.Length, back.Positions.Length);
        for (int i = 0; i < run.Positions.Length; i++)
        {
            Assert.True(Vector3.Distance(run.Positions[i], back.Positions[i]) < 0.001f, $"sample {i}");
            // A quaternion and its negative are the same rotation, hence Abs. A dot product of
            // 0.99999 allows about half a degree of error.
            Assert.True(MathF.Abs(Quaternion.Dot(run.Rotations[i], back.Rotations[i])) > 0.99999f, $"sample {i}");
        }
    }

    [Fact]
    public void Between_samples_the_pose_is_interpolated_and_held_at_the_ends()
    {
        // Samples lie at 0, 0.5 and 1 s, so 0.25 is halfway along the first leg, at x 5, and 0.75
        // halfway along the second, at z 5. Times before 0 or past the end give the first or last
        // pose.
        var run = new GhostRun("T", 1, 0, Color.White, 0.5f, [], [Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10)],
            [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity]);
        Assert.Equal(new Vector3(5, 0, 0), run.At(0.25f).Position);
        Assert.Equal(new Vector3(10, 0, 5), run.At(0.75f).Position);
        Assert.Equal(Vector3.Zero, run.At(-1).Position);
        Assert.Equal(new Vector3(10, 0, 10), run.At(9).Position);
    }

    /// <summary>
    /// Byte 4 holds the version. Cutting to five bytes keeps it and what precedes it, so the file
    /// is still known as a ghost and is reported as truncated, while an empty one is not.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "truncated", b => b[..(b.Length / 2)], "truncated" },
        { "cut after the header", b => b[..5], "truncated" },
        { "another version", b => { var c = (byte[])b.Clone(); c[4] = 2; return c; }, "version 2" },
        { "not a ghost", b => "hello world"u8.ToArray(), "not a ghost file" },
        { "empty", b => [], "not a ghost file" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_reads_as_no_run_with_its_reason(string what, Func<byte[], byte[]> damage, string reason)
    {
        var bytes = damage(GhostFile.Write(Lap(20)));
        Assert.Null(GhostFile.Read(bytes, "TrackLoop", out string why));
        Assert.Contains(reason, why);
        // The name only labels the case in the test list; the discard counts as a use of it.
        _ = what;
    }

    [Fact]
    public void Another_tracks_run_is_refused()
    {
        Assert.Null(GhostFile.Read(GhostFile.Write(Lap(5, "TrackEight")), "TrackLoop", out string why));
        // The reason names the track found in the file, not the one asked for.
        Assert.Contains("TrackEight", why);
    }
}
