using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Vehicles.Tests;

public sealed class InputStepTests
{
    /// <summary>An input bridge like the player's: steering from the "Horizontal" axis.</summary>
    sealed class AxisBridge : Component, ICarInput
    {
        public void SendInput() => GetComponent<CarController>()!.Move(0, 0, 0, Input.GetAxis("Horizontal"));
    }

    sealed class Driver : Component, IVehicleDriver
    {
        float IVehicleDriver.AIAccel => 0;
        float IVehicleDriver.AISteer => Input.GetAxis("Horizontal");
        bool IVehicleDriver.AIBrake => false;
    }

    public enum Source { BridgeAfterTheController, BridgeBeforeTheController, AiVehicle }

    [Theory]
    [InlineData(Source.BridgeAfterTheController)]
    [InlineData(Source.BridgeBeforeTheController)]
    [InlineData(Source.AiVehicle)]
    public void SteeringGivenInAFrameTurnsTheFrontWheelsInItsFirstPhysicsStep(Source source)
    {
        CarController car = null!;
        var rig = new CarRig(s =>
        {
            // The `before` callback adds the bridge to the root ahead of the controller, while the
            // next case adds it once the car is complete.
            car = CarRig.Car(s, "Car", new Vector3(0, 0.05f, 0),
                before: source == Source.BridgeBeforeTheController ? root => root.AddComponent<AxisBridge>() : null);
            if (source == Source.BridgeAfterTheController) car.GameObject.AddComponent<AxisBridge>();
            if (source != Source.AiVehicle) return;
            car.GameObject.AddComponent<Driver>();
            // In the AI case no bridge exists, and the vehicle passes on the driver's steering.
            car.GameObject.AddComponent<Vehicle>().Mode = VehicleMode.AICar;
        });
        // Lets the car settle with no steering, so that any angle after the next frame must come
        // from the new input.
        rig.Frames(5);
        Assert.Equal(0f, car.Wheels[0].Collider!.SteerAngle);

        // One frame of 0.02 s is one physics step.
        rig.Engine.Input.HoldAxis("Horizontal", 1);
        rig.Frames(1);

        Assert.True(car.Wheels[0].Collider!.SteerAngle > 0, $"front wheel at {car.Wheels[0].Collider!.SteerAngle}°");
    }

    /// <summary>Steers by a value of its own.</summary>
    sealed class FixedSteer : Component, ICarInput
    {
        public float Steering;
        public void SendInput() => GetComponent<CarController>()!.Move(0, 0, 0, Steering);
    }

    [Fact]
    public void ACopyOfACarThatHasDrivenTakesItsOwnInputs()
    {
        CarController car = null!;
        var rig = new CarRig(s =>
        {
            car = CarRig.Car(s, "Car", new Vector3(0, 0.05f, 0));
            car.GameObject.AddComponent<FixedSteer>().Steering = 1;
        });
        // The original must have run before it is copied, so that anything it looked up while
        // driving is already in place.
        rig.Frames(2);
        var copy = rig.Scene.Instantiate(car.GameObject, new Vector3(10, 0.05f, 0), Quaternion.Identity).GetComponent<CarController>()!;
        copy.GetComponent<FixedSteer>()!.Steering = -1;
        rig.Frames(3);

        // Opposite values tell the two apart: a copy still tied to the original's component would
        // read 1 here and not -1.
        Assert.Equal((1f, -1f), (car.SteerInput, copy.SteerInput));
    }
}
