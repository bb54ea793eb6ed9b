using System.Numerics;

namespace StreetTune.Vehicles.Tests;

public sealed class WeightTransferTests
{
    CarController car = null!;
    readonly CarRig rig;

    public WeightTransferTests() => rig = new CarRig(s => car = CarRig.Car(s, "Car", new Vector3(0, 0.05f, 0)));

    /// <summary>The yaw rate in a steady corner at part throttle, and half a second after the throttle is lifted.</summary>
    (float Steady, float Lifted) LiftOff(DriveLayout drive, float frontRollShare)
    {
        (car.Drive, car.FrontRollShare) = (drive, frontRollShare);
        rig.Drive(car, 1, 1, 0, 0, 30, () => car.SpeedKmh > 60);
        rig.Drive(car, 0.35f, 1, 0, 0.25f, 4);
        float steady = car.Body!.AngularVelocity.Y;
        rig.Drive(car, 0, 1, 0, 0.25f, 0.5f);
        return (steady, car.Body.AngularVelocity.Y);
    }

    /// <summary>Lifting off loads the front tyres and unloads the rear ones, whatever wheels the engine drives.</summary>
    [Theory]
    [InlineData(DriveLayout.Front)]
    [InlineData(DriveLayout.Rear)]
    [InlineData(DriveLayout.All)]
    public void LiftingOffMidCornerTucksTheNoseIn(DriveLayout drive)
    {
        var (steady, lifted) = LiftOff(drive, 0.15f);

        Assert.True(lifted > steady * 1.03f, $"yaw {steady} then {lifted}");
    }

    [Fact]
    public void TheAxleThatTakesMoreOfTheRollLosesGrip()
    {
        var tail = LiftOff(DriveLayout.Front, 0.15f);
        var nose = new WeightTransferTests().LiftOff(DriveLayout.Front, 0.85f);

        Assert.True(tail.Steady > nose.Steady, $"steady yaw {tail.Steady} with the roll at the rear, {nose.Steady} at the front");
    }
}
