using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Vehicles.Traffic;

public enum VehicleMode { Player = 0, AICar = 1 }

/// <summary>
/// A vehicle on a <see cref="CarController"/>'s object. In AI mode it copies its driver's
/// <see cref="IVehicleDriver.AIAccel"/>, <see cref="IVehicleDriver.AISteer"/> and <see cref="IVehicleDriver.AIBrake"/>
/// into its inputs when the car asks at the start of its physics step (<see cref="ICarInput"/>) and drives the car with them;
/// in player mode the player's controls drive the car. In AI mode a positive accelerator opens the throttle
/// <see cref="ThrottleGain"/> times as far, easing off towards <see cref="CruiseSpeed"/>, and a
/// <see cref="TrafficSensor"/> on the object brakes for what is ahead. A <see cref="Traffic"/> car out of the player's way
/// drives the cheap <see cref="CarController.Planar"/> model, as <see cref="TrafficDetail"/> settles before each physics step, and then looks
/// ahead less often; far from the player it also moves only at every few physics steps, working out its controls then, and passes through the other cars.
/// </summary>
public sealed class Vehicle : Component, ICarInput
{
    /// <summary>Factor from the body's speed in m/s to <see cref="Speed"/>.</summary>
    public const float SpeedFactor = 2.7f;

    public VehicleMode Mode = VehicleMode.Player;
    /// <summary>Throttle per unit of a positive accelerator in AI mode.</summary>
    public float ThrottleGain = 1f;
    /// <summary>Speed in km/h that a positive accelerator drives up to in AI mode; 0 for no limit.</summary>
    public float CruiseSpeed;
    /// <summary>A traffic car, which <see cref="TrafficDetail"/> lets drive the cheap planar model while it is out of the player's way.</summary>
    public bool Traffic;
    /// <summary>Metres to the right of its path (negative: left) that the driver is asked to drive, set by what drives beside the path.</summary>
    public float SideOffset;

    /// <summary>Km/h below <see cref="CruiseSpeed"/> where the throttle starts to close.</summary>
    const float CruiseBand = 6f;
    /// <summary>A planar car's sensor looks ahead about every this many physics steps, and a far one's every <see cref="FarLookEvery"/>.</summary>
    const int PlanarLookEvery = 8, FarLookEvery = 16;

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

    /// <summary>Decided by <see cref="TrafficDetail"/> for this frame: the car is among the nearest, which run the full physics.</summary>
    internal bool Full = true;
    /// <summary>Decided by <see cref="TrafficDetail"/> for this frame: the car is far from the player's.</summary>
    internal bool Far;
    /// <summary>Settled by <see cref="TrafficDetail"/> for this physics step: the car moves only at every few steps.</summary>
    bool farThisStep;
    /// <summary>Game time the player's car last touched this one.</summary>
    internal double TouchedAt = double.NegativeInfinity;

    protected override void Awake()
    {
        Car = GetComponent<CarController>();
        Driver = GetComponent<IVehicleDriver>();
        sensor = GetComponent<TrafficSensor>();
        if (Mode == VehicleMode.AICar && Car != null) Car.IsPlayerCar = false;
    }

    protected override void OnEnable()
    {
        if (Traffic) Host.Package<TrafficDetail>().Add(this);
    }

    protected override void OnDisable() => Host.Package<TrafficDetail>().Remove(this);

    protected override void OnCollisionEnter(Collider other)
    {
        if (other.AttachedBody is { } body && body == Host.Package<CarSceneManager>().ActivePlayerCar?.Body) TouchedAt = Time.TimeSinceStart;
    }

    void ICarInput.SendInput()
    {
        if (Mode != VehicleMode.AICar || Driver == null) return;
        AccelInput = Driver.AIAccel;
        SteerInput = Driver.AISteer;
        BrakeInput = Driver.AIBrake;
        if (Car == null) return;
        var body = Car.Body!;
        float accel = AccelInput > 0 ? Throttle(AccelInput, Car.SpeedKmh) : AccelInput;
        float handbrake = BrakeInput ? 1 : 0;
        int lookEvery = farThisStep ? FarLookEvery : Car.Planar ? PlanarLookEvery : 1;
        if (sensor is { IsActiveAndEnabled: true }) (accel, handbrake) = sensor.Limit(Car, accel, handbrake, body.ThisStepTime, Math.Max(lookEvery / body.StepEvery, 1));
        Car.Move(accel, accel, handbrake, SteerInput);
    }

    TrafficSensor? sensor;

    /// <summary>Whether the car would work out the coming physics step in AI mode, taking its inputs from this vehicle: its body moves in it at the stride it has so far.</summary>
    internal bool WorksOutThisStep =>
        Mode == VehicleMode.AICar && Driver != null && IsActiveAndEnabled
        && Car is { IsActiveAndEnabled: true, Body: { IsActiveAndEnabled: true, IsKinematic: false } body } && body.MovesThisStep;

    /// <summary>
    /// Before a physics step that the car would work out: the model and the stride it runs the step with. A car put on the
    /// longer stride before its turn waits in this step, its body and its controls alike.
    /// </summary>
    internal void SetDetail(bool full, bool far, int farStride)
    {
        var car = Car!;
        var body = car.Body!;
        // A car moving now and then takes its longer step in the planar model, and comes back in full at the next.
        car.Planar = !full || body.StepEvery > 1;
        farThisStep = far;
        (body.StepEvery, body.DetectCollisions) = (far ? farStride : 1, !far);
    }

    float Throttle(float accel, float kmh)
    {
        accel = MathF.Min(accel * ThrottleGain, 1f);
        return CruiseSpeed > 0 ? accel * Math.Clamp((CruiseSpeed - kmh) / CruiseBand, 0f, 1f) : accel;
    }
}
