/*
 * Follows the best drift and the best jump of a level from the counters into the profile. ScoreRig
 * supplies the level with a RunRecord on each panel; the tests switch the car's state, run frames
 * and read the stored key. Points grow by about one per 30 frames, and whole points are recorded.
 */
using StreetTune.Game.Profile;
using StreetTune.Game.Tests.Driving.Scoring;

namespace StreetTune.Game.Tests.Driving.Records;

public class RunRecordTests
{
    [Fact]
    public void The_most_points_of_one_drift_run_is_written_when_the_run_ends_and_only_a_better_run_replaces_it()
    {
        var rig = new ScoreRig(records: true) { Balance = "100" };
        string key = ProfileKeys.BestDrift("Level");

        rig.Drifting(true);
        // 91 frames give about 3.03 points, recorded as 3; the odd frame keeps the sum clear of
        // the rounding edge.
        rig.Game.Frames(91);
        Assert.False(rig.Game.Store.HasKey(key), "nothing is written during the run");
        rig.Drifting(false);
        rig.Game.Frames(2);
        Assert.Equal(3, rig.Profile.LI(key));

        rig.Drifting(true);
        // About 2 points, below the stored 3, so the record has to stay.
        rig.Game.Frames(60);
        rig.Drifting(false);
        rig.Game.Frames(2);
        Assert.Equal(3, rig.Profile.LI(key));

        rig.Drifting(true);
        rig.Game.Frames(151);
        rig.Drifting(false);
        rig.Game.Frames(2);
        Assert.Equal(5, rig.Profile.LI(key));
        Assert.False(rig.Game.Store.HasKey(ProfileKeys.BestJump("Level")));
    }

    [Fact]
    public void A_jump_is_the_ramp_parks_record_and_leaving_mid_jump_still_counts_it()
    {
        var rig = new ScoreRig(records: true) { Balance = "100" };
        rig.Airborne(true);
        rig.Game.Frames(121);
        // The car is still airborne when the level restarts, so the 4 points of 121 frames can
        // only be recorded as the old scene ends.
        rig.Game.Engine.StartScene("Level");
        rig.Game.Frames(1);
        Assert.Equal(4, rig.Profile.LI(ProfileKeys.BestJump("Level")));
    }
}
