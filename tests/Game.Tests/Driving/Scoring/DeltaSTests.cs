/*
 * Checks how drifts and jumps turn into points, timer texts and a balance kept as text. Each test
 * builds a ScoreRig, switches its car between drifting or airborne and not, and steps frames of
 * the game. Points gather while the state lasts, and the first frame after it ends pays their
 * whole part into the balance. The expected floats are compared exactly, so a change in the order
 * or size of the additions can fail a test.
 */
namespace StreetTune.Game.Tests.Driving.Scoring;

public class DeltaSTests
{
    /// <summary>
    /// The cases sit on both sides of one whole point: 30 frames are 0.5 s and just over 1, while
    /// 29 stay below and pay nothing. At a time scale of 0.2, 80 frames are 0.267 s of game time
    /// and fall just short, and 81 get there.
    /// </summary>
    [Theory]
    [InlineData(30, 1f, 1.0000004f, "1", "00:00:500", 1)]
    [InlineData(29, 1f, 0.96666706f, "0", "00:00:483", 0)]
    [InlineData(80, 0.2f, 0.99999934f, "0", "00:00:267", 0)]
    [InlineData(81, 0.2f, 1.0124993f, "1", "00:00:270", 1)]
    public void Drifting_frames_count_points_and_time_and_the_end_of_the_drift_pays_the_whole_points(
        int frames, float timeScale, float points, string shown, string timer, int paid)
    {
        var rig = new ScoreRig { Balance = "100" };
        rig.Game.Engine.Time.TimeScale = timeScale;

        rig.Drifting(true);
        rig.Game.Frames(frames);

        Assert.Equal(points, rig.Drift.SC);
        Assert.Equal(points, rig.Drift.VG);
        Assert.Equal(shown, rig.Drift.GS.Value);
        Assert.Equal(timer, rig.Drift.TR.Value);
        Assert.Equal("100", rig.Balance);

        // One frame without drifting is enough for the payment; the level's total stays as it was
        // while the run's timer goes back to zero.
        rig.Drifting(false);
        rig.Game.Frames(1);

        Assert.Equal((100 + paid).ToString(), rig.Balance);
        Assert.Equal(0f, rig.Drift.VG);
        Assert.Equal("00:00:000", rig.Drift.TR.Value);
        Assert.Equal(points, rig.Drift.SC);
        Assert.Equal(shown, rig.Drift.GS.Value);
    }

    [Theory]
    [InlineData(30, 1f)]
    [InlineData(120, 1f)]
    [InlineData(30, 0.2f)]
    [InlineData(120, 0.2f)]
    public void A_drift_and_a_jump_pay_the_same_at_every_frame_rate_as_at_sixty(int fps, float timeScale)
    {
        // Both rigs go through the same 8.1 s, one at 60 frames a second and the other at the
        // tested rate.
        var (atSixty, atRate) = (new ScoreRig(), new ScoreRig());
        // 8.1 s of drifting in the air, then the landing
        foreach (var (rig, rate) in new[] { (atSixty, 60), (atRate, fps) })
        {
            rig.Game.Engine.Time.TimeScale = timeScale;
            rig.Drifting(true);
            rig.Airborne(true);
            // 8.1 s is a whole number of frames at each rate: 243 at 30, 486 at 60 and 972 at 120.
            rig.Game.Frames(81 * rate / 10, 1f / rate);
            rig.Drifting(false);
            rig.Airborne(false);
            rig.Game.Frames(1, 1f / rate);
        }

        Assert.Equal(atSixty.Drift.SC, atRate.Drift.SC);
        Assert.Equal(atSixty.Ramp.SC, atRate.Ramp.SC);
        Assert.Equal(atSixty.Balance, atRate.Balance);
        // The rig starts with 7000, so drift and jump together pay 32 at full speed and 12 in slow
        // motion.
        Assert.Equal(timeScale == 1f ? "7032" : "7012", atRate.Balance);
    }

    /// <summary>
    /// 2.97 pays 2 and the rest is dropped; 2147483646 plus 5 stops at the largest int instead of
    /// wrapping round to a negative number.
    /// </summary>
    [Theory]
    [InlineData("100", 2.97f, "102")]
    [InlineData("2147483646", 5f, "2147483647")]
    public void A_run_pays_only_its_whole_points_and_the_balance_saturates(string balance, float pending, string after)
    {
        var rig = new ScoreRig { Balance = balance };
        rig.Drift.VG = pending;

        rig.Game.Frames(1);

        Assert.Equal(after, rig.Balance);
        Assert.Equal(0f, rig.Drift.VG);
    }

    [Fact]
    public void The_points_of_the_level_keep_growing_across_runs()
    {
        var rig = new ScoreRig();
        // Each run of 45 frames earns about 1.5 points and pays 1, so the balance rises by 2,
        // although the level's total comes to almost 3.
        for (int run = 0; run < 2; run++)
        {
            rig.Drifting(true);
            rig.Game.Frames(45);
            rig.Drifting(false);
            rig.Game.Frames(1);
        }

        Assert.Equal(2.9999986f, rig.Drift.SC);
        Assert.Equal("2", rig.Drift.GS.Value);
        Assert.Equal("7002", rig.Balance);
    }

    /// <summary>
    /// The limit itself does not count: 0.4 is still too little and 0.41 is enough, with the same
    /// rule for both signs.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(-0.4f, false)]
    [InlineData(0.41f, true)]
    [InlineData(-0.41f, true)]
    public void A_drift_counts_only_beyond_the_angle_and_otherwise_neither_counts_nor_pays(float angle, bool counts)
    {
        var rig = new ScoreRig();
        // Thirty frames at the rig's usual angle come first, so there are points that could
        // wrongly be paid while the car drifts on at too small an angle.
        rig.Drifting(true);
        rig.Game.Frames(30);
        string timer = rig.Drift.TR.Value;

        rig.Drifting(true, angle);
        rig.Game.Frames(30);

        Assert.Equal(counts ? 1.9999994f : 1.0000004f, rig.Drift.SC);
        Assert.Equal(rig.Drift.SC, rig.Drift.VG);
        Assert.Equal(counts, rig.Drift.TR.Value != timer);
        Assert.Equal("7000", rig.Balance);
    }

    [Fact]
    public void A_balance_that_does_not_parse_keeps_the_points_pending_and_the_texts_as_they_were()
    {
        var rig = new ScoreRig();
        rig.Drifting(true);
        rig.Game.Frames(60);
        rig.Balance = "12a";

        rig.Drifting(false);
        // Three frames try to pay into a text that is no number; the points must neither be lost
        // nor change, and the text stays as it is.
        rig.Game.Frames(3);

        Assert.Equal("12a", rig.Balance);
        Assert.Equal(1.9999994f, rig.Drift.VG);
        // Sixty frame times add up to just under a second.
        Assert.Equal("00:00:1000", rig.Drift.TR.Value);

        // With a readable balance the waiting points are paid in the next frame: 1.9999994 is cut
        // to 1, which makes 11 and not 12.
        rig.Balance = "10";
        rig.Game.Frames(1);

        Assert.Equal("11", rig.Balance);
        Assert.Equal("00:00:000", rig.Drift.TR.Value);
    }

    [Fact]
    public void Without_a_player_car_the_counters_do_nothing()
    {
        var rig = new ScoreRig(player: false);
        // With a player car, points set like this would be paid within a frame, so an unchanged
        // 7000 shows that the counters do not run.
        rig.Drift.VG = 5;
        rig.Ramp.VG = 5;

        rig.Game.Frames(10);

        Assert.Equal("7000", rig.Balance);
        Assert.Equal("", rig.Drift.GS.Value);
        Assert.Equal("", rig.Ramp.GS.Value);
        Assert.Null(rig.Drift.Car);
        Assert.Null(rig.Ramp.Whell);
    }
}
