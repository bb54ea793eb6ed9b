/*
 * Drives one car on flat ground through acceleration, braking, reversing and steering, and checks
 * the speeds, gears and wheel angles that result. Each test starts with a new rig and a car at
 * rest. Most pass the same value to the accelerator and the foot brake of Move, where a positive
 * value drives and a negative one brakes, then reverses.
 */
using System.Numerics;

namespace StreetTune.Vehicles.Tests;

public sealed class DrivingTests
{
    CarController car = null!;
    readonly CarRig rig;

    public DrivingTests() => rig = new CarRig(s => car = CarRig.Car(s, "Car", new Vector3(0, 0.05f, 0)));

    [Fact]
    public void FullThrottleGoesUpTheGearsAndTopsOutNear180()
    {
        // Lets the springs settle before the throttle opens.
        rig.Seconds(1);
        rig.Drive(car, 1, 1, 0, 0, 10);
        Assert.InRange(car.SpeedKmh, 70, 110);
        Assert.InRange(car.Gear, 2, 4);

        rig.Drive(car, 1, 1, 0, 0, 50);
        float top = car.SpeedKmh;
        // Ten more seconds within 1 km/h of the earlier reading show that the speed has levelled
        // off and is not still climbing.
        rig.Drive(car, 1, 1, 0, 0, 10);

        Assert.InRange(top, 170, 185);
        Assert.InRange(car.SpeedKmh, top - 1, top + 1);
        Assert.Equal(car.GearCount, car.Gear);
        Assert.InRange(car.Revs, 0.9f, 1f);
        Assert.True(car.Wheels.All(w => w.IsGrounded));
    }

    [Fact]
    public void RampTorqueAcceleratesClearlyFaster()
    {
        var strong = CarRig.Car(rig.Scene, "Strong", new Vector3(20, 0.05f, 0));
        strong.EngineTorque = 3000;
        rig.Seconds(1);
        // Drive moves only the car it is given, so the strong car gets its own Move before each
        // shared frame. 400 frames of 0.02 s make 8 s.
        for (int i = 0; i < 400; i++)
        {
            strong.Move(1, 1, 0, 0);
            rig.Drive(car, 1, 1, 0, 0, CarRig.FrameTime);
        }

        Assert.True(strong.SpeedKmh > car.SpeedKmh * 1.2f, $"{strong.SpeedKmh} against {car.SpeedKmh}");
    }

    [Fact]
    public void FootBrakeStopsTheCarThenReverses()
    {
        rig.Drive(car, 1, 1, 0, 0, 30, () => car.SpeedKmh > 100);
        float from = car.Transform.Position.Z;

        // After one second the car is still rolling forward, so the negative input must act as the
        // brake and not as reverse throttle.
        rig.Drive(car, -1, -1, 0, 0, 1);
        Assert.Equal(1f, car.BrakeInput);
        Assert.Equal(0f, car.ThrottleInput);
        rig.Drive(car, -1, -1, 0, 0, 10, () => car.ForwardSpeed < 1);

        Assert.True(car.ForwardSpeed < 1);
        Assert.InRange(car.Transform.Position.Z - from, 30, 80);

        // The same input is simply held on: once the car has stopped, it selects reverse and the
        // brake comes off.
        rig.Drive(car, -1, -1, 0, 0, 10);

        Assert.Equal(-1, car.Gear);
        Assert.Equal(0f, car.BrakeInput);
        // ForwardSpeed is negative in reverse and in m/s, so -3.6 turns it into positive km/h.
        Assert.InRange(car.ForwardSpeed * -3.6f, 25, car.MaxReverseSpeed + 1);

        rig.Drive(car, 0, 0, 0, 0, 0.1f);
        Assert.Equal(0f, car.BrakeInput);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void SteeringTurnsTheCarThatWay(float steering)
    {
        rig.Drive(car, 1, 1, 0, 0, 30, () => car.SpeedKmh > 40);
        rig.Drive(car, 0.3f, 0.3f, 0, steering, 2);

        var heading = car.Transform.Forward;
        // Multiplying by the steering sign lets one check serve both directions.
        Assert.True(heading.X * steering > 0.5f, $"heading {heading}");
        // A held key turns the wheels as far as the tyres can use at this speed.
        Assert.InRange(steering * car.Wheels[0].Collider!.SteerAngle, 12, car.MaxSteerAngle);
        Assert.Equal(0f, car.Wheels[2].Collider!.SteerAngle);
    }

    /// <summary>Analog steering eases its lock with speed; a held key turns the wheels only as far as the front tyres can use past the way the front axle travels.</summary>
    [Fact]
    public void SteeringLockEasesWithSpeed()
    {
        rig.Drive(car, 1, 1, 0, 0, 60, () => car.SpeedKmh > 150);
        // 0.999 is just short of a full key press, so it takes the analog path, while the 1 below
        // is treated as a held key.
        rig.Drive(car, 1, 1, 0, 0.999f, 0.5f);
        float analog = car.Wheels[0].Collider!.SteerAngle;
        rig.Drive(car, 1, 1, 0, 1, 1f);
        float key = car.Wheels[0].Collider!.SteerAngle;

        Assert.InRange(analog, car.HighSpeedSteerAngle, car.MaxSteerAngle / 2);
        Assert.InRange(key, 0.5f, analog - 1);
        Assert.True(car.DriftAngle < 0.1f);
    }
}
