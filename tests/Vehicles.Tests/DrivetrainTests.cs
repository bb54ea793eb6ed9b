/*
 * Drives whole cars in the rig to check which wheels get the engine's force, when the gear is
 * held, and that copied cars keep separate gearbox state.
 */
using System.Numerics;

namespace StreetTune.Vehicles.Tests;

public sealed class DrivetrainTests
{
    /// <summary>
    /// The last two rows differ only in whether the player owns the car: drift handling moves a
    /// front-driven player's drive to the rear, while another car keeps its layout.
    /// </summary>
    [Theory]
    [InlineData(DriveLayout.Front, HandlingMode.Racing, true, true, false)]
    [InlineData(DriveLayout.Rear, HandlingMode.Racing, true, false, true)]
    [InlineData(DriveLayout.All, HandlingMode.Racing, true, true, true)]
    [InlineData(DriveLayout.Front, HandlingMode.Drift, true, false, true)]
    [InlineData(DriveLayout.Front, HandlingMode.Drift, false, true, false)]
    public void TheEngineDrivesTheLayoutsWheelsAndDriftHandlingThePlayersRear(DriveLayout layout, HandlingMode mode, bool player,
                                                                              bool front, bool rear)
    {
        CarController car = null!;
        var rig = new CarRig(s => car = CarRig.Car(s, "Car", new Vector3(0, 0.05f, 0)));
        car.Drive = layout;
        car.IsPlayerCar = player;
        rig.Engine.Package<Handling>().Mode = mode;
        rig.Drive(car, 1, 1, 0, 0, 1);

        // Wheels are expected in the order the rig adds them: front left, front right, rear left,
        // rear right.
        Assert.Equal([front, front, rear, rear], car.Wheels.Select(w => w.Drive > 0).ToArray());
        Assert.True(car.SpeedKmh > 10);
    }

    [Fact]
    public void TheGearHoldsWhileTheHandbrakeLocksTheDrivenWheels()
    {
        CarController car = null!;
        var rig = new CarRig(s => car = CarRig.Car(s, "Car", new Vector3(0, 0.05f, 0)));
        rig.Drive(car, 1, 1, 0, 0, 30, () => car.SpeedKmh > 70);
        int gear = car.Gear;
        rig.Drive(car, 0, 0, 1, 0, 1);

        // First gear could not drop any lower, so the held gear proves something only from second
        // up.
        Assert.True(gear >= 2);
        Assert.Equal(gear, car.Gear);
        Assert.Equal(0f, car.Wheels[2].RimSpeed);
    }

    [Fact]
    public void ACopyOfACarShiftsAGearboxOfItsOwn()
    {
        CarController template = null!;
        var rig = new CarRig(s =>
        {
            template = CarRig.Car(s, "Template", new Vector3(0, 0.05f, 0));
            template.GameObject.SetActive(false);
        });
        // The template is inactive when copied, so the copy is switched on before it is driven.
        var car = rig.Scene.Instantiate(template.GameObject, new Vector3(10, 0.05f, 0), Quaternion.Identity).GetComponent<CarController>()!;
        car.GameObject.SetActive(true);
        car.MaxSpeed = 120;
        rig.Drive(car, 1, 1, 0, 0, 10);

        Assert.True(car.Gear >= 3);
        // The template must still have its first gear and its limit of 180 after the copy was set
        // to 120 and shifted up, which a shared gearbox would not allow.
        Assert.Equal((1, 180f), (template.Gear, template.MaxSpeed));
    }
}
