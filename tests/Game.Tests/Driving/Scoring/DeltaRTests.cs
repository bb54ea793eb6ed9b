/*
 * Checks the ramp counter and the bonus trigger that feeds it. The rig's car is put in the air by
 * hand for the counter, while the trigger's handler is called directly with colliders of the car
 * and its wheel.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Game.Tests.Driving.Scoring;

public class DeltaRTests
{
    [Fact]
    public void Counts_while_the_car_is_in_the_air_and_pays_on_landing()
    {
        var rig = new ScoreRig();
        // Starting at 10 tells the level's total from the jump's own points: 30 frames add 1, so
        // the label reads 11 but the landing pays only 1.
        rig.Ramp.SC = 10;

        rig.Airborne(true);
        rig.Game.Frames(30);

        Assert.Equal("11", rig.Ramp.GS.Value);
        Assert.Equal("00:00:500", rig.Ramp.TR.Value);
        Assert.Equal("7000", rig.Balance);
        Assert.Same(rig.Game.Scene.Find("SuspensionFL")!.GetComponent<StreetTune.Vehicles.CarWheel>(), rig.Ramp.Whell);

        rig.Airborne(false);
        rig.Game.Frames(1);

        Assert.Equal("7001", rig.Balance);
        Assert.Equal("00:00:000", rig.Ramp.TR.Value);
        Assert.Equal("11", rig.Ramp.GS.Value);
    }

    [Fact]
    public void Each_entry_of_the_players_car_into_a_bonus_trigger_adds_three_points_and_three_coins()
    {
        var rig = new ScoreRig();
        var body = rig.Car.GameObject.AddComponent<BoxCollider>();
        var wheel = rig.Game.Scene.Find("SuspensionFL")!.AddComponent<WheelCollider>();
        Component bonus = rig.Bonus;

        bonus.OnTriggerEnter(body);
        Assert.Equal(3f, rig.Ramp.SC);
        Assert.Equal("7003", rig.Balance);

        // The wheel's collider adds nothing: two body entries of 3 make the 6 points and the 7006
        // expected below.
        bonus.OnTriggerEnter(wheel);
        bonus.OnTriggerEnter(body);
        rig.Game.Frames(1);

        Assert.Equal("6", rig.Ramp.GS.Value);
        Assert.Equal("7006", rig.Balance);
    }
}
