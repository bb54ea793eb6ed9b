/*
 * Checks the limits of the car's handling: grip at full lock, a steady yaw rate, slowing off the
 * throttle, and telling a spin from a drift. The tests first bring the car up to a speed, then
 * hold one set of controls. Several use the stop condition of Drive as a probe that runs after
 * each frame and returns false, so the drive lasts its full time.
 */
using System.Numerics;

namespace StreetTune.Vehicles.Tests;

public sealed class HandlingTests
{
    CarController car = null!;
    readonly CarRig rig;

    public HandlingTests() => rig = new CarRig(s => car = CarRig.Car(s, "Car", new Vector3(0, 0.05f, 0)));

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(85f)]
    [InlineData(120f)]
    public void FullLockWithTheThrottleHeldDoesNotSpinInRacingHandling(float kmh)
    {
        rig.Drive(car, 1, 1, 0, 0, 40, () => car.SpeedKmh > kmh);
        float largest = 0, turned = 0;
        rig.Drive(car, 1, 1, 0, 1, 3, () =>
        {
            largest = MathF.Max(largest, MathF.Abs(car.DriftAngle));
            // Sums yaw rate times frame time into the angle turned, so the last check can rule out
            // a car that avoids the spin by hardly turning.
            turned += car.Body!.AngularVelocity.Y * CarRig.FrameTime;
            return false;
        });

        Assert.True(largest < 0.35f, $"slip {largest}");
        Assert.False(car.IsSpinning);
        Assert.True(turned > 0.5f, $"turned {turned} rad");
    }

    /// <summary>The steering key and the throttle held from 120 km/h: the yaw rate settles instead of swinging (peak to peak over its mean, after 2 s).</summary>
    [Theory]
    [InlineData(DriveLayout.Front, 0.15f)]
    [InlineData(DriveLayout.Rear, 0.4f)]
    [InlineData(DriveLayout.All, 0.2f)]
    public void AHeldKeyAtSpeedHoldsASteadyYawRate(DriveLayout layout, float frontRollShare)
    {
        (car.Drive, car.FrontRollShare) = (layout, frontRollShare);
        rig.Drive(car, 1, 1, 0, 0, 40, () => car.SpeedKmh > 120);
        float low = float.MaxValue, high = 0, sum = 0;
        int samples = 0;
        rig.Drive(car, 1, 1, 0, 1, 5, () =>
        {
            // Skips the first 2 s, while the turn builds up. Of the 250 frames in 5 s, 100 are
            // left out and 150 measured, which is why the mean below divides by the samples less 2
            // / FrameTime.
            if (++samples * CarRig.FrameTime <= 2) return false;
            float yaw = MathF.Abs(car.Body!.AngularVelocity.Y);
            (low, high, sum) = (MathF.Min(low, yaw), MathF.Max(high, yaw), sum + yaw);
            return false;
        });

        float ripple = (high - low) / (sum / (samples - 2 / CarRig.FrameTime));
        Assert.True(ripple < 0.15f, $"ripple {ripple:P0}, yaw {low:0.000}..{high:0.000} rad/s");
    }

    [Theory]
    [InlineData(0f, 3f, 6f)]
    [InlineData(1f, 9f, 30f)]
    public void OffTheThrottleTheEngineBrakesAndTheHandbrakeLocksTheRear(float handbrake, float least, float most)
    {
        rig.Drive(car, 1, 1, 0, 0, 30, () => car.SpeedKmh > 100);
        float from = car.SpeedKmh;
        rig.Drive(car, 0, 0, handbrake, 0, 2);

        // The speed lost over 2 s is halved, so the bounds are in km/h per second.
        Assert.InRange((from - car.SpeedKmh) / 2, least, most);
        // Works in both directions: the rear wheels must stand still with the handbrake on and
        // must not both stand still without it.
        Assert.Equal(handbrake > 0, car.Wheels[2].RotationSpeed == 0 && car.Wheels[3].RotationSpeed == 0);
    }

    [Fact]
    public void ASpinIsNoDrift()
    {
        rig.Engine.Package<Handling>().Mode = HandlingMode.Drift;
        rig.Drive(car, 1, 1, 0, 0, 30, () => car.SpeedKmh > 60);
        // Forces a yaw rate of 5 rad/s on the car so that the spin does not depend on the tyres
        // letting go.
        car.Body!.AngularVelocity = new Vector3(0, 5, 0);
        bool drifted = false, spun = false;
        rig.Drive(car, 1, 1, 0, 1, 2, () =>
        {
            // The flags gather over the frames: a single spinning frame is enough, but one
            // drifting frame fails the test.
            drifted |= car.IsDrifting;
            spun |= car.IsSpinning;
            return false;
        });

        Assert.True(spun);
        Assert.False(drifted);
    }
}
