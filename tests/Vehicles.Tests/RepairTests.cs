/*
 * Checks that a repair request rights an overturned car near where it lies. The car is dropped at
 * a roll, left to settle, then flagged through `RepairRequested`, which the car clears once it has
 * acted.
 */
using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Vehicles.Tests;

public sealed class RepairTests
{
    [Theory]
    [InlineData(180f)]
    [InlineData(150f)]
    public void ARepairRequestPutsAFlippedCarBackOnItsWheelsWhereItIs(float roll)
    {
        CarController car = null!;
        var rig = new CarRig(s =>
        {
            car = CarRig.Car(s, "Car", new Vector3(5, 2, 7));
            car.Transform.Rotation = MathUtil.FromEuler(0, 40, roll);
        });
        rig.Seconds(3);
        // Confirms that the car did not roll back by itself, otherwise the repair would prove
        // nothing.
        Assert.True(car.Transform.Up.Y < 0.5f);
        var place = car.Transform.Position;

        car.RepairRequested = true;
        rig.Seconds(2);

        Assert.False(car.RepairRequested);
        Assert.True(car.Transform.Up.Y > 0.999f);
        Assert.True(car.Wheels.All(w => w.IsGrounded));
        Assert.Equal(place.X, car.Transform.Position.X, 1.5f);
        Assert.Equal(place.Z, car.Transform.Position.Z, 1.5f);
        // This is the resting height from the suspension tests, with 0.1 as half the suspension
        // length.
        Assert.Equal(CarRig.WheelRadius + 0.1f - CarRig.WheelTop, car.Transform.Position.Y, 0.02f);
    }
}
