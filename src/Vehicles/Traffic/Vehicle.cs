using StreetTune.Engine.Core;

namespace StreetTune.Vehicles.Traffic;

public enum VehicleMode { Player = 0, AICar = 1 }

/// <summary>
/// A vehicle on a <see cref="CarController"/>'s object. In AI mode it copies its driver's
/// <see cref="IVehicleDriver.AIAccel"/>, <see cref="IVehicleDriver.AISteer"/> and <see cref="IVehicleDriver.AIBrake"/>
/// into its inputs when the car asks at the start of its physics step (<see cref="ICarInput"/>) and drives the car with them;
/// in player mode the player's controls drive the car.
/// </summary>
public sealed class Vehicle : Component, ICarInput
{
    /// <summary>Factor from the body's speed in m/s to <see cref="Speed"/>.</summary>
    public const float SpeedFactor = 2.7f;

    public VehicleMode Mode = VehicleMode.Player;

    /// <summary>The driver on the same object, found at creation.</summary>
    public IVehicleDriver? Driver { get; private set; }

    /// <summary>The body's speed in m/s × 2.7.</summary>
    public float Speed => Car?.Body is { } body ? body.Velocity.Length() * SpeedFactor : 0;

    /// <summary>The car this vehicle drives, on the same object.</summary>
    public CarController? Car { get; private set; }

    /// <summary>Accelerator input, copied from the driver in AI mode.</summary>
    public float AccelInput { get; private set; }
    /// <summary>Steering input, copied from the driver in AI mode.</summary>
    public float SteerInput { get; private set; }
    /// <summary>Brake input, copied from the driver in AI mode.</summary>
    public bool BrakeInput { get; private set; }

    protected override void Awake()
    {
        Car = GetComponent<CarController>();
        Driver = GetComponent<IVehicleDriver>();
        if (Mode == VehicleMode.AICar && Car != null) Car.IsPlayerCar = false;
    }

    void ICarInput.SendInput()
    {
        if (Mode != VehicleMode.AICar || Driver == null) return;
        AccelInput = Driver.AIAccel;
        SteerInput = Driver.AISteer;
        BrakeInput = Driver.AIBrake;
        Car?.Move(AccelInput, AccelInput, BrakeInput ? 1 : 0, SteerInput);
    }
}
