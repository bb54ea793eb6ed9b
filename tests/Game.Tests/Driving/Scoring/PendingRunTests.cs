/*
 * Runs the same checks on the drift and the ramp counter, chosen by name. Run switches the
 * matching car state and Pending reads the matching VG, so the test bodies need not know which
 * counter they drive.
 */
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Driving.Scoring;

/// <summary>Both counters: a pause never counts, and leaving the level pays what is pending.</summary>
public class PendingRunTests
{
    public static TheoryData<string> Counters => new() { "drift", "ramp" };

    static void Run(ScoreRig rig, string counter, bool on)
    {
        if (counter == "drift") rig.Drifting(on);
        else rig.Airborne(on);
    }

    static float Pending(ScoreRig rig, string counter) => counter == "drift" ? rig.Drift.VG : rig.Ramp.VG;

    [Theory]
    [MemberData(nameof(Counters))]
    public void A_paused_run_counts_nothing(string counter)
    {
        var rig = new ScoreRig();
        Run(rig, counter, true);
        rig.Game.Frames(30);
        float before = Pending(rig, counter);

        rig.Game.Engine.Time.TimeScale = 0;
        // Frames still run at time scale 0, so the counter is stepped 1800 times and must add
        // nothing.
        rig.Game.Frames(1800);
        Assert.Equal(before, Pending(rig, counter));

        rig.Game.Engine.Time.TimeScale = 1;
        Run(rig, counter, false);
        rig.Game.Frames(1);
        // Only the 30 frames before the pause count, which is one point.
        Assert.Equal("7001", rig.Balance);
    }

    [Theory]
    [MemberData(nameof(Counters))]
    public void Leaving_the_level_mid_run_pays_the_pending_points(string counter)
    {
        var rig = new ScoreRig();
        Run(rig, counter, true);
        rig.Game.Frames(600);

        rig.Game.Register("Garage", _ => { }).Start("Garage");
        rig.Game.Frames(2);

        // Garage has no profile object to ask, so the balance is read from the store, with key and
        // value passed through Scramble. 600 frames are worth 20 points.
        Assert.Equal("7020", GameFixture.Scramble.D(rig.Game.Store.GetString(GameFixture.Scramble.E("REKT"))));
    }
}
