/*
 * Checks how a computer-driven car deals with another one in its lane on a straight road along Z:
 * stopping behind it, going round it, or keeping its distance. Each test builds its scene with a
 * helper that gives a rig car a fixed driver, a vehicle and a sensor, then steps the rig and reads
 * back the sensor's state, the gap and the speed. The driver asks for constant throttle and never
 * steers or brakes, so it plays no part in the reaction to the car ahead.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Vehicles.Tests.Traffic;

public sealed class TrafficSensorTests
{
    sealed class Cruising : Component, IVehicleDriver
    {
        float IVehicleDriver.AIAccel => 0.2f;
        float IVehicleDriver.AISteer => 0;
        bool IVehicleDriver.AIBrake => false;
    }

    const float Cruise = 45;

    static CarController Traffic(Scene scene, string name, Vector3 at)
    {
        var car = CarRig.Car(scene, name, at);
        car.GameObject.AddComponent<Cruising>();
        var vehicle = car.GameObject.AddComponent<Vehicle>();
        (vehicle.Mode, vehicle.ThrottleGain, vehicle.CruiseSpeed) = (VehicleMode.AICar, 5, Cruise);
        car.GameObject.AddComponent<TrafficSensor>();
        return car;
    }

    [Fact]
    public void ACarReachesItsCruiseOnAClearRoadThenStopsShortOfAStandingCarAndGoesOnWhenItLeaves()
    {
        CarController follower = null!, parked = null!;
        var rig = new CarRig(s =>
        {
            follower = Traffic(s, "Follower", new Vector3(0, 0.05f, 0));
            parked = CarRig.Car(s, "Parked", new Vector3(0, 0.05f, 200));
        });
        // A car that may not go round the standing one.
        follower.GetComponent<TrafficSensor>()!.PassAfter = float.PositiveInfinity;
        // At 45 km/h, or 12.5 m/s, ten seconds cover about 125 m at most, so the car is at its
        // cruise with the parked one still some 75 m ahead.
        rig.Seconds(10);
        Assert.InRange(follower.SpeedKmh, Cruise - 4, Cruise + 1);

        var parkedAt = parked.Transform.Position;
        float closest = float.MaxValue;
        for (int i = 0; i < 1000; i++)
        {
            rig.Frames(1);
            // The smallest distance over the whole approach is kept, because the final gap alone
            // would hide a car that came too near and then rolled back.
            closest = MathF.Min(closest, parked.Transform.Position.Z - follower.Transform.Position.Z);
        }
        var sensor = follower.GetComponent<TrafficSensor>()!;
        Assert.Same(parked, sensor.Blocker);
        Assert.True(follower.SpeedKmh < 1, $"still at {follower.SpeedKmh} km/h");
        // Nose to tail: the cars are 4.2 m long.
        Assert.InRange(closest - 4.2f, 2.5f, 5f);
        Assert.True(Vector3.Distance(parkedAt, parked.Transform.Position) < 0.01f, "the standing car was pushed");

        parked.Transform.Position += new Vector3(8, 0, 0);
        rig.Seconds(8);
        Assert.Null(sensor.Blocker);
        Assert.True(follower.SpeedKmh > Cruise - 10);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ACarStandingBehindAParkedCarAsksToGoRoundItOnlyWhenTheOtherSideIsClear(bool oncoming, bool goesRound)
    {
        CarController follower = null!, parked = null!;
        var rig = new CarRig(s =>
        {
            follower = Traffic(s, "Follower", new Vector3(0, 0.05f, 0));
            parked = CarRig.Car(s, "Parked", new Vector3(0, 0.05f, 60));
            // On the other side of the road, to the left.
            if (oncoming) CarRig.Car(s, "Oncoming", new Vector3(-6, 0.05f, 70));
        });
        var sensor = follower.GetComponent<TrafficSensor>()!;
        rig.Seconds(10);
        Assert.Same(parked, sensor.Blocker);
        // The wait is the sensor's own delay plus a second, so the test still fits when that delay
        // is tuned.
        rig.Seconds(sensor.PassAfter + 1);

        Assert.Equal(goesRound ? parked : null, sensor.Passing);
        Assert.Equal(goesRound ? sensor.PassSide * sensor.PassOffset : 0, follower.GetComponent<Vehicle>()!.SideOffset);
    }

    [Fact]
    public void ACarKeepsAboutTwoSecondsBehindASlowerOne()
    {
        CarController follower = null!, slow = null!;
        var rig = new CarRig(s =>
        {
            follower = Traffic(s, "Follower", new Vector3(0, 0.05f, 0));
            slow = CarRig.Car(s, "Slow", new Vector3(0, 0.05f, 60));
        });
        for (int i = 0; i < 1500; i++)
        {
            // Throttle below 6 m/s and none above it holds the leading car near that speed.
            slow.Move(slow.ForwardSpeed < 6 ? 0.3f : 0, 0, 0, 0);
            rig.Frames(1);
        }
        float gap = slow.Transform.Position.Z - follower.Transform.Position.Z - 4.2f;
        Assert.InRange(follower.ForwardSpeed, 5f, 7f);
        // Gap over speed gives seconds: at 6 m/s the limits of 1.5 and 2.8 allow 9 to 16.8 m.
        Assert.InRange(gap / follower.ForwardSpeed, 1.5f, 2.8f);
    }
}
