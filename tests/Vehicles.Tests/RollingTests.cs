using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Vehicles.Tests;

public sealed class RollingTests
{
    const float G = 9.81f;

    /// <summary>
    /// A car given a speed along its nose on a slope (degrees, nose up), nothing pressed: once the gearbox has settled it
    /// is in <paramref name="gear"/>, and over the next 2 s the engine brakes it only when the wheels turn the way its gear
    /// drives them. Against the gear the clutch is open and the car rolls as it would with the engine off, which on a
    /// slope is as gravity and rolling resistance say; on the flat it always slows down.
    /// </summary>
    [Theory]
    [InlineData(6f, 1, 0f)]
    [InlineData(20f, 2, 0f)]
    [InlineData(27f, 3, 0f)]
    [InlineData(33f, 4, 0f)]
    [InlineData(45f, 5, 0f)]
    [InlineData(-3f, 1, 0f)]
    [InlineData(-8f, 1, 0f)]
    [InlineData(-3f, -1, 0f)]
    [InlineData(3f, -1, 0f)]
    [InlineData(-3f, 1, 6f)]
    [InlineData(3f, 1, -6f)]
    [InlineData(8f, 1, 6f)]
    public void TheEngineBrakesOnlyTheWayItsGearTurnsTheWheels(float speed, int gear, float slope)
    {
        var (engineOn, gearOn) = Roll(speed, gear, slope, running: true);
        var (engineOff, _) = Roll(speed, gear, slope, running: false);

        Assert.Equal(gear, gearOn);
        bool withGear = (engineOff.From + engineOff.To) * gear > 0;
        if (withGear) Assert.True(engineOn.To * Math.Sign(engineOn.From) < engineOff.To * Math.Sign(engineOff.From) - 0.3f, $"{engineOn} against {engineOff}");
        else Assert.Equal(engineOff.To - engineOff.From, engineOn.To - engineOn.From, 0.05f);
        if (slope == 0) Assert.True(MathF.Abs(engineOn.To) < MathF.Abs(engineOn.From), $"{engineOn}");
        // Gravity along the slope, rolling resistance against the motion (air drag is small at these speeds).
        float pull = -G * MathF.Sin(slope * MathUtil.Deg2Rad) - MathF.Sign(engineOff.From) * G * 0.012f * MathF.Cos(slope * MathUtil.Deg2Rad);
        if (slope != 0 && MathF.Abs(speed) < 5) Assert.Equal(pull * 2, engineOff.To - engineOff.From, MathF.Abs(pull * 2) * 0.15f);
    }

    static ((float From, float To) Speed, int Gear) Roll(float speed, int gear, float slope, bool running)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope * MathUtil.Deg2Rad);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var onSlope = new Vector3(0, 50, 0);
        CarController car = null!;
        var rig = new CarRig(s =>
        {
            CarRig.Box(s, "Slope", onSlope - up, new Vector3(200, 2, 2000), tilt);
            car = CarRig.Car(s, "Car", onSlope + up * 0.05f);
            car.Transform.Rotation = tilt;
        });
        if (!running) car.Fuel = 0;
        rig.Drive(car, 0, gear < 0 ? -1 : 0, 1, 0, 0.6f);
        car.Body!.Velocity = car.Transform.Forward * speed;
        rig.Drive(car, 0, 0, 0, 0, 1.5f);
        float from = car.ForwardSpeed;
        rig.Drive(car, 0, 0, 0, 0, 2);
        return ((from, car.ForwardSpeed), car.Gear);
    }
}
