/*
 * Drives single frames of a waypoint-following vehicle on a straight test road and checks its
 * progress, steering, throttle and respawns. Road builds the scene; Between sets the current, next
 * and respawn waypoints and the count of waypoints driven backwards, and the results are read from
 * the Driver. Distances are measured from the car's front, which is why targets are placed
 * relative to Front. AI and player cars share the respawn rule for straying, while the backwards
 * count is tested with player cars.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Traffic;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Tests.Traffic;

public class AIVehicleTests
{
    static readonly Vector3 Front = new(0, 0, Road.FrontOffset);

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative stand for the same rotation, hence the absolute value.
    /// </summary>
    static void Same(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void Stands_for_five_and_a_half_seconds_keeping_the_scene_values()
    {
        var road = new Road(VehicleMode.AICar, skipWait: false);
        road.Driver.AIAccel = 0.7f;

        // At 60 frames a second the wait of 5.5 seconds is 330 frames, so the checks at 320 and
        // 340 lie on either side of it.
        road.Game.Frames(320);
        Assert.False(road.Driver.CanGo);
        Assert.Equal(0.7f, road.Driver.AIAccel);
        road.Game.Frames(20);
        Assert.True(road.Driver.CanGo);
        Assert.Equal(0.2f, road.Driver.AIAccel);
    }

    [Fact]
    public void A_car_switched_off_during_its_wait_waits_again_when_switched_back_on()
    {
        var road = new Road(VehicleMode.AICar, skipWait: false);
        // Uses up 180 frames of the wait. Had it merely paused while switched off, 150 would
        // remain and the car would be off before the check after 320 more.
        road.Game.Frames(180);
        road.Car.GameObject.SetActive(false);
        road.Game.Frames(300);
        road.Car.GameObject.SetActive(true);

        road.Game.Frames(320);
        Assert.False(road.Driver.CanGo);
        road.Game.Frames(20);
        Assert.True(road.Driver.CanGo);
    }

    /// <summary>
    /// The radius is 5 and the comparison strict: a waypoint exactly 5 away is not yet reached.
    /// </summary>
    [Theory]
    [InlineData(4.99f, true)]
    [InlineData(5.0f, false)]
    public void An_ai_car_moves_on_inside_the_reach_radius(float distance, bool movesOn)
    {
        var road = new Road(VehicleMode.AICar);
        road.Between(current: 0, next: 1);
        road.Node(1).Position = Front + new Vector3(0, 0, distance);

        road.Frame();

        Assert.Same(road.Node(movesOn ? 1 : 0), road.Driver.currentNode);
        Assert.Same(road.Node(movesOn ? 2 : 1), road.Driver.nextNode);
        Assert.Same(movesOn ? road.Node(1) : null, road.Driver.wrongNode);
    }

    [Theory]
    [InlineData(0f, false, -23.2283f)]
    [InlineData(3f, true, float.NaN)]
    [InlineData(-3f, false, -40.6418f)]
    public void A_side_offset_moves_the_point_the_car_steers_for_and_reaches_beside_each_waypoint(float offset, bool movesOn, float angle)
    {
        var road = new Road(VehicleMode.AICar);
        road.Between(current: 0, next: 1);
        road.Vehicle.SideOffset = offset;
        // Without an offset the waypoint is about 5.82 from the front, out of reach. An offset of
        // 3 cancels the sideways -3 and leaves 4.99, which counts as reached; -3 doubles it to -6.
        // The expected angles fit a bearing from the car's own position, not its front: their
        // tangents are 3/6.99 and 6/6.99.
        road.Node(1).Position = Front + new Vector3(-3, 0, 4.99f);

        road.Frame();

        Assert.Same(road.Node(movesOn ? 1 : 0), road.Driver.currentNode);
        // Once the car has moved on it steers for another waypoint, so the NaN in that row is
        // never compared.
        if (!movesOn) Assert.Equal(angle, road.Driver.targetAngle, 3);
    }

    [Theory]
    [InlineData(VehicleMode.AICar, 25.01f, true)]
    [InlineData(VehicleMode.AICar, 25.0f, false)]
    [InlineData(VehicleMode.Player, 25.01f, true)]
    [InlineData(VehicleMode.Player, 25.0f, false)]
    public void A_car_that_strays_past_five_reach_radii_is_put_back_above_its_respawn_waypoint_at_rest(
        VehicleMode mode, float distance, bool respawns)
    {
        var road = new Road(mode);
        // The respawn waypoint, its rotation and the count of 3 all differ from the car's current
        // state, so each part of the reset can be seen.
        road.Between(current: 0, next: 1, wrong: 5, count: 3);
        road.Node(1).Position = Front + new Vector3(0, 0, distance);
        road.Node(5).Rotation = MathUtil.FromEuler(0, 30, 0);
        road.Body.Velocity = new Vector3(3, 0, 0);

        road.Frame();

        if (respawns)
        {
            Near(road.Node(5).Position + Vector3.UnitY, road.Car.Position);
            Same(road.Node(5).Rotation, road.Car.Rotation);
            Assert.Equal(Vector3.Zero, road.Body.Velocity);
            Assert.Same(road.Node(5), road.Driver.currentNode);
            Assert.Equal(0, road.Driver.carPreviousNodes);
            Assert.Same(road.Node(1), road.Driver.nextNode);
        }
        else
        {
            Near(Vector3.Zero, road.Car.Position);
            Assert.Equal(new Vector3(3, 0, 0), road.Body.Velocity);
            Assert.Same(road.Node(0), road.Driver.currentNode);
        }
    }

    [Fact]
    public void A_respawn_without_a_respawn_waypoint_only_stops_the_car_and_publishes_nothing()
    {
        var road = new Road(VehicleMode.AICar);
        road.Between(current: 0, next: 1);
        // About 31.6 from the front, beyond the limit of 25, and off to one side so that published
        // steering would not be 0.
        road.Node(1).Position = Front + new Vector3(10, 0, 30);
        road.Body.Velocity = new Vector3(3, 0, 0);
        road.Driver.AIAccel = 0.7f;

        road.Frame();

        Near(Vector3.Zero, road.Car.Position);
        Assert.Equal(Vector3.Zero, road.Body.Velocity);
        // The old throttle and zero steering show that the frame ends before new controls are set.
        Assert.Equal((0.7f, 0f), (road.Driver.AIAccel, road.Driver.AISteer));
    }

    /// <summary>
    /// Braking needs all three: a speed above 70, a steering value other than 0 and a braking
    /// waypoint. The throttle then becomes minus the size of the steering, so 0.4 and -0.4 both
    /// give -0.4; otherwise it is the usual 0.2.
    /// </summary>
    [Theory]
    [InlineData(70.0f, -0.4f, true, 0.2f)]
    [InlineData(70.1f, -0.4f, true, -0.4f)]
    [InlineData(70.1f, 0.4f, true, -0.4f)]
    [InlineData(70.1f, 0f, true, 0.2f)]
    [InlineData(70.1f, -0.4f, false, 0.2f)]
    public void A_braking_waypoint_lifts_off_a_fast_turning_car_by_its_last_steering(
        float speed, float steering, bool braking, float accel)
    {
        var road = new Road(VehicleMode.AICar, carController: true);
        road.Between(current: 0, next: 1);
        road.Waypoint(0).nodeSetting.brakeing = braking;
        road.Body.Velocity = new Vector3(0, 0, BodySpeedFor(speed));
        Assert.Equal(speed, road.Vehicle.Speed);
        // Set before the frame because the throttle depends on the steering left from the frame
        // before.
        road.Driver.AISteer = steering;

        road.Frame();

        Assert.Equal(accel, road.Driver.AIAccel);
    }

    /// <summary>A body speed whose speed value is exactly <paramref name="speed"/>.</summary>
    static float BodySpeedFor(float speed)
    {
        float v = speed / Vehicle.SpeedFactor;
        // Dividing and multiplying back can miss by a rounding step, which would blur the limit at
        // 70. This moves one float at a time towards the target, at most four times, and the
        // caller asserts the exact speed.
        for (int i = 0; i < 4 && v * Vehicle.SpeedFactor != speed; i++)
            v = v * Vehicle.SpeedFactor < speed ? MathF.BitIncrement(v) : MathF.BitDecrement(v);
        return v;
    }

    /// <summary>
    /// A waypoint straight to the side bears 90 degrees and is clamped to 65, giving a steering of
    /// 65/60. With steer speed 3 this is reached in one frame; with 1 the steering covers only 7/27
    /// of the way from 0, about 0.281.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 0f, 0f)]
    [InlineData(10f, 0f, 3f, 65f, 65f / 60)]
    [InlineData(-10f, 0f, 3f, -65f, -65f / 60)]
    [InlineData(10f, 0f, 1f, 65f, 65f / 60 * 7 / 27)]
    public void Steering_follows_the_clamped_bearing_of_the_next_waypoint(float x, float z, float steerSpeed, float angle, float steer)
    {
        var road = new Road(VehicleMode.AICar);
        road.Between(current: 0, next: 1);
        road.Node(1).Position = new Vector3(x, 0, z);
        road.Driver.steerSpeed = steerSpeed;

        road.Frame();

        Assert.Equal(angle, road.Driver.targetAngle, 4);
        Assert.Equal(steer, road.Driver.AISteer, 5);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_player_car_driven_back_past_five_waypoints_is_put_back_at_its_respawn_waypoint(int reversals, bool respawns)
    {
        var road = new Road(VehicleMode.Player);
        road.Between(current: 6, next: 7, wrong: 6);
        road.FrontAt(65);

        for (int k = 1; k <= reversals; k++)
        {
            // Each step takes the front back past one more waypoint. Four are only counted; the
            // fifth triggers the respawn, which clears the count.
            road.FrontAt(65 - Road.Spacing * k);
            road.Frame();
        }

        if (respawns)
        {
            Near(road.Node(6).Position + Vector3.UnitY, road.Car.Position);
            Assert.Equal(0, road.Driver.carPreviousNodes);
            Assert.Same(road.Node(6), road.Driver.currentNode);
            Assert.Same(road.Node(7), road.Driver.nextNode);
        }
        else
        {
            Assert.Equal(reversals, road.Driver.carPreviousNodes);
            Assert.Same(road.Node(6 - reversals), road.Driver.currentNode);
            Assert.Same(road.Node(7 - reversals), road.Driver.nextNode);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_backwards_count_stops_at_a_waypoint_linked_back_to_itself_or_not_at_all(bool selfLink)
    {
        var road = new Road(VehicleMode.Player);
        road.Waypoint(0).previousNode = selfLink ? road.Node(0) : null;
        road.Between(current: 1, next: 2, wrong: 1);
        road.FrontAt(15);

        // The first position passes waypoint 1 backwards and counts once; the others lie behind
        // waypoint 0, which has no earlier waypoint to step to. The last stays 24 from waypoint 1,
        // just inside the respawn limit of 25.
        foreach (float z in new[] { 5f, -5f, -14f })
        {
            road.FrontAt(z);
            road.Frame();
        }

        Assert.Equal(1, road.Driver.carPreviousNodes);
        Assert.Same(road.Node(0), road.Driver.currentNode);
        Assert.Same(road.Node(1), road.Driver.nextNode);
    }

    /// <summary>
    /// In the first row the respawn waypoint is the one just before the waypoint passed, so it
    /// advances to 3. In the second it lags behind at 0 and stays there, although the count still
    /// drops from 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 0)]
    public void Passing_a_waypoint_forwards_counts_down_and_moves_the_respawn_point_only_from_its_predecessor(int wrong, int wrongAfter)
    {
        var road = new Road(VehicleMode.Player);
        road.Between(current: 2, next: 3, wrong: wrong, count: 2);
        road.FrontAt(25);
        road.Frame();

        road.FrontAt(35);
        road.Frame();

        Assert.Equal(1, road.Driver.carPreviousNodes);
        Assert.Same(road.Node(3), road.Driver.currentNode);
        Assert.Same(road.Node(4), road.Driver.nextNode);
        Assert.Same(road.Node(wrongAfter), road.Driver.wrongNode);
    }
}
