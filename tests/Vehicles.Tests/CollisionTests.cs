/*
 * Drives cars built by CarRig into a wall and into a parked car, and checks by their positions
 * that the bodies collide instead of passing through each other.
 */
using System.Numerics;

namespace StreetTune.Vehicles.Tests;

public sealed class CollisionTests
{
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(35f, 0.3f)]
    public void ACarAtTopSpeedDoesNotPassThroughAWall(float yaw, float thickness)
    {
        CarController car = null!;
        var rig = new CarRig(s =>
        {
            car = CarRig.Car(s, "Car", Vector3.Zero, yawDegrees: yaw);
            CarRig.Box(s, "Wall", new Vector3(0, 1.5f, 40), new Vector3(60, 3, thickness));
        });
        rig.Frames(2);
        // At 50 units a second and 0.02 s a step the car covers 1 unit a step, more than the
        // wall's thickness, so checking end positions alone could miss it.
        car.Body!.Velocity = new Vector3(0, 0, 50);

        rig.Drive(car, 1, 1, 0, 0, 3);

        Assert.True(car.Transform.Position.Z < 40, $"at {car.Transform.Position}");
        Assert.True(car.Body.Velocity.Z < 10);
    }

    [Fact]
    public void ACarDrivingIntoAnotherPushesItWithoutPassingThrough()
    {
        CarController car = null!, parked = null!;
        var rig = new CarRig(s =>
        {
            car = CarRig.Car(s, "Car", Vector3.Zero);
            parked = CarRig.Car(s, "Parked", new Vector3(0, 0, 30));
        });
        // Stops shortly before contact, so the next three seconds are the push itself.
        rig.Drive(car, 1, 1, 0, 0, 30, () => car.Transform.Position.Z > 20);
        rig.Drive(car, 1, 1, 0, 0, 3);

        Assert.True(parked.Transform.Position.Z > 31, $"parked car at {parked.Transform.Position}");
        // Bodies 4.2 long touch at 4.2 between centres; 4 leaves 0.2 for contact overlap.
        Assert.True(parked.Transform.Position.Z - car.Transform.Position.Z > 4f, "the cars' bodies overlap");
    }
}
