/*
 * Checks the suspension at rest and through a jump. The first test lets a dropped car settle and
 * compares its height and spring compression with the middle of the travel. The second drives a
 * car over a ramp in phases, each ending when a wheel or airborne condition is met, and checks the
 * take-off and landing.
 */
using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Vehicles.Tests;

public sealed class SuspensionTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    public void CarRestsOnItsFourWheelsHigherWithLongerSuspension(float suspension)
    {
        CarController car = null!;
        var rig = new CarRig(s => car = CarRig.Car(s, "Car", new Vector3(0, 0.5f, 0), suspension));

        rig.Seconds(3);

        // Springs rest at the middle of their travel.
        float expected = CarRig.WheelRadius + suspension / 2 - CarRig.WheelTop;
        // Half the suspension length enters the height, so going from 0.1 to 0.4 raises the car by
        // 0.15 m.
        Assert.Equal(expected, car.Transform.Position.Y, 0.01f);
        Assert.True(car.Wheels.All(w => w.IsGrounded));
        Assert.False(car.IsAirborne);
        foreach (var w in car.Wheels)
        {
            Assert.Equal(0.5f, w.Collider!.Compression, 0.05f);
            Assert.Equal(0.5f, w.Compression, 0.05f);
            w.Collider.GetWorldPose(out var pose, out _);
            // The ground is at height 0, so a wheel that touches it has its centre one radius up.
            Assert.Equal(CarRig.WheelRadius, pose.Y, 0.01f);
        }
    }

    [Fact]
    public void CarLeavesARampFliesAndLandsOnItsWheels()
    {
        CarController car = null!;
        var rig = new CarRig(s =>
        {
            car = CarRig.Car(s, "Car", new Vector3(0, 0.05f, 0));
            // Tilted by 15 degrees over 12 m, the ramp rises about 3.1 m along its length.
            CarRig.Box(s, "Ramp", new Vector3(0, 0, 120), new Vector3(6, 0.5f, 12), MathUtil.FromEuler(-15, 0, 0));
        });
        rig.Drive(car, 1, 1, 0, 0, 30, () => car.SpeedKmh > 70);
        rig.Drive(car, 0.5f, 0.5f, 0, 0, 5, () => car.Wheels.Any(w => w.GroundHit.Collider.Name == "Ramp"));
        Assert.False(car.IsAirborne);

        rig.Drive(car, 0.5f, 0.5f, 0, 0, 3, () => car.IsAirborne);
        Assert.True(car.IsAirborne, $"{car.Transform.Position} {car.SpeedKmh}");
        // In the air no spring carries load, so every wheel must be fully extended.
        Assert.True(car.Wheels.All(w => !w.IsGrounded && w.Collider!.Compression == 0));
        float takeOff = car.Transform.Position.Z;

        int flying = 0;
        // The stop condition also counts the frames until the car is no longer airborne.
        rig.Drive(car, 0, 0, 0, 0, 5, () => { flying++; return !car.IsAirborne; });
        rig.Seconds(2);

        // 10 to 200 frames are 0.2 to 4 s; a car that never landed would reach 250 in the 5 s
        // allowed.
        Assert.InRange(flying, 10, 200);
        Assert.True(car.Transform.Position.Z > takeOff + 5);
        Assert.True(car.Wheels.All(w => w.IsGrounded));
        Assert.True(car.Transform.Up.Y > 0.98f);
    }
}
