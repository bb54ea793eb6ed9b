/*
 * Checks how fuel is used and how an empty tank stops the engine. The tests set or read `Fuel`,
 * where 100 is a full tank, and step the shared rig so that the car can react.
 */
using System.Numerics;

namespace StreetTune.Vehicles.Tests;

public sealed class FuelTests
{
    CarController car = null!;
    readonly CarRig rig;

    public FuelTests() => rig = new CarRig(s => car = CarRig.Car(s, "Car", new Vector3(0, 0.05f, 0)));

    [Fact]
    public void ThrottleDrainsAFullTankInAFewMinutes()
    {
        rig.Drive(car, 0, 0, 0, 0, 10);
        float idle = 100 - car.Fuel;
        rig.Drive(car, 1, 1, 0, 0, 10);
        // Takes off the idle use as well, leaving what the ten seconds at full throttle burned.
        float full = 100 - idle - car.Fuel;

        // Scales to the seconds a full tank would last: 5 units burned in 10 s gives 100 / 5 * 10
        // = 200 s.
        Assert.InRange(100 / full * 10, 120, 360);
        Assert.True(idle < full / 5, $"idle {idle} against {full}");
    }

    [Fact]
    public void AnEmptyTankStaysAtZeroAndStopsTheEngineUntilRefilledAndStarted()
    {
        car.Fuel = 0.01f;
        rig.Drive(car, 1, 1, 0, 0, 5);

        Assert.Equal(0f, car.Fuel);
        Assert.False(car.EngineRunning);
        Assert.Equal(0f, car.Revs);
        float coasting = car.SpeedKmh;
        rig.Drive(car, 1, 1, 0, 0, 2);
        Assert.True(car.SpeedKmh < coasting);
        Assert.Equal(0f, car.Fuel);

        // Starting must fail while the tank is empty; after refilling, it takes another explicit
        // start to run again.
        car.StartEngine();
        Assert.False(car.EngineRunning);

        car.Fuel = 100f;
        car.StartEngine();
        rig.Drive(car, 1, 1, 0, 0, 2);
        Assert.True(car.EngineRunning);
        Assert.True(car.SpeedKmh > coasting);
    }

    [Fact]
    public void FuelSetToZeroStopsTheEngineAtTheNextStep()
    {
        rig.Frames(2);
        car.Fuel = 0f;
        rig.Frames(1);

        Assert.False(car.EngineRunning);
        Assert.Equal(0f, car.Fuel);
    }
}
