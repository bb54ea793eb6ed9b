using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Vehicles;

/// <summary>
/// The car physics: engine with automatic gears, brakes, handbrake, steering, suspension and tyres on
/// four wheel colliders, fuel, drift state and repair. Goes on the car's root object with a
/// <see cref="Rigidbody"/>; the wheel colliders are found below it (front and rear, left and right by
/// their place on the car) and each gets a <see cref="CarWheel"/>. Inputs come through <see cref="Move"/>:
/// each physics step first asks the car's <see cref="ICarInput"/> sources (the player's bridge, or a
/// vehicle in AI mode) for them, then simulates.
/// </summary>
public sealed partial class CarController : Component
{
    /// <summary>Peak drive torque at the wheels in first gear, newton metres; the ramp mode sets 3000.</summary>
    public float EngineTorque = 1500f;
    /// <summary>Steering lock of the front wheels at rest, degrees; it eases towards <see cref="HighSpeedSteerAngle"/> at top speed.</summary>
    public float MaxSteerAngle = 32f;
    public float HighSpeedSteerAngle = 7f;
    /// <summary>How fast the front wheels follow the steering input, full locks per second.</summary>
    public float SteerSpeed = 4f;
    /// <summary>Total brake force of the foot brake at full pedal, newtons.</summary>
    public float BrakeForce = 14000f;
    /// <summary>Tyre friction coefficient at the slip curve's peak.</summary>
    public float Grip = 1.15f;
    /// <summary>Share of the rear tyres' grip left once they slide well past their peak, in drift handling; their peak is the same as in racing.</summary>
    public float DriftRearSlide = 0.9f;
    /// <summary>
    /// Share of the front tyres' grip left once they slide far past their peak (from <see cref="DriftFrontSlideFrom"/> times its
    /// slip on), in drift handling: wheels left pointing into a wide slide push it wider instead of whipping the car round.
    /// </summary>
    public float DriftFrontSlide = 0.25f;
    const float DriftFrontSlideFrom = 5f;
    /// <summary>Engine braking with the throttle closed in gear, as a share of the drive at full throttle.</summary>
    public float EngineBraking = 0.5f;
    /// <summary>Air drag: force = AirDrag × speed², newtons.</summary>
    public float AirDrag = 0.3f;
    /// <summary>Rolling resistance as a share of the car's weight.</summary>
    public float RollingResistance = 0.012f;
    /// <summary>The car's mass in kilograms, given to its body when the car is created.</summary>
    public float Mass = 1200f;
    /// <summary>Share of the turn a crash gives the body (<see cref="Rigidbody.CollisionSpin"/>), set when the car is created.</summary>
    public float CollisionSpin = 0.25f;

    /// <summary>Tank level; the engine drains it with the throttle and stops at 0 (kept at 0.0, never below).</summary>
    public float Fuel = 100f;
    /// <summary>Fuel used per second at full throttle; idling uses a tenth of it.</summary>
    public float FuelConsumption = 0.5f;

    /// <summary>
    /// A car the player drives: it registers as the <see cref="CarSceneManager.ActivePlayerCar"/> when it
    /// becomes active and uses fuel. A vehicle in AI mode clears it.
    /// </summary>
    public bool IsPlayerCar = true;
    /// <summary>Set to ask for a repair: at the next physics step the car is put back on its wheels where it is, and the flag clears.</summary>
    public bool RepairRequested;

    /// <summary>The car's body, on the same object.</summary>
    public Rigidbody? Body { get; private set; }
    /// <summary>The four wheels: front left, front right, rear left, rear right (fewer if the car has fewer colliders).</summary>
    public IReadOnlyList<CarWheel> Wheels => wheels;

    /// <summary>Throttle 0..1 after the automatic reverse logic (also while reversing).</summary>
    public float ThrottleInput { get; private set; }
    /// <summary>Foot brake 0..1; 0 when not braking.</summary>
    public float BrakeInput { get; private set; }
    /// <summary>Steering -1 (full left) .. 1 (full right), as asked.</summary>
    public float SteerInput { get; private set; }
    /// <summary>The accelerator and the foot brake as <see cref="Move"/> last set them, 0..1.</summary>
    public float AcceleratorPedal => accelPedal;
    public float BrakePedal => brakePedal;
    /// <summary>Handbrake 0..1; past half it locks the rear wheels.</summary>
    public float HandbrakeInput { get; private set; }

    /// <summary>Body speed along the car's nose, m/s (negative when rolling backwards).</summary>
    public float ForwardSpeed { get; private set; }
    /// <summary>Body speed in km/h, whatever the direction.</summary>
    public float SpeedKmh { get; private set; }

    /// <summary>
    /// Drives the car until the next call. accelerator &gt; 0 is the throttle; a negative foot brake
    /// brakes while the car rolls forwards and reverses once it has (nearly) stopped; handbrake 0..1
    /// locks the rear wheels; steering -1..1. Values outside the ranges are clamped.
    /// </summary>
    public void Move(float accelerator, float footBrake, float handbrake, float steering)
    {
        accelPedal = Clamp01(accelerator);
        brakePedal = Clamp01(-footBrake);
        HandbrakeInput = Clamp01(handbrake);
        SteerInput = float.IsNaN(steering) ? 0 : Math.Clamp(steering, -1f, 1f);
    }

    CarWheel[] wheels = [];
    /// <summary>The car's input sources, found again when the object has gained components (it never loses any).</summary>
    ICarInput[] inputs = [];
    int inputsFrom = -1;
    float accelPedal;
    float brakePedal;
    float wheelRadius = 0.34f;
    float wheelbase = 2.6f;
    /// <summary>The middle of the front axle in the car's local space.</summary>
    Vector3 frontAxle;

    protected override void Awake()
    {
        Body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        Body.Mass = Mass;
        Body.CollisionSpin = CollisionSpin;
        FindWheels();
        if (Body.CenterOfMass == Vector3.Zero && wheels.Length > 0)
        {
            var sum = Vector3.Zero;
            foreach (var w in wheels) sum += w.LocalTop;
            Body.CenterOfMass = sum / wheels.Length - new Vector3(0, 0.15f, 0);
        }
    }

    protected override void OnEnable()
    {
        if (IsPlayerCar) Host.Package<CarSceneManager>().Register(this);
    }

    protected override void OnDisable() => Host.Package<CarSceneManager>().Unregister(this);

    protected override void OnCloned()
    {
        // A copy shares the template's sources until it finds its own.
        inputsFrom = -1;
        Gearbox = Gearbox.Copy();
    }

    protected override void FixedUpdate()
    {
        // A body that moves only now and then has the car work out its step only then, over the time since.
        if (Body == null || !Body.IsActiveAndEnabled || Body.IsKinematic || !Body.MovesThisStep) return;
        if (inputsFrom != GameObject.Components.Count) (inputs, inputsFrom) = (GameObject.Components.OfType<ICarInput>().ToArray(), GameObject.Components.Count);
        foreach (var input in inputs)
            if (input is Component { IsActiveAndEnabled: true }) input.SendInput();
        float dt = Body.ThisStepTime;
        if (RepairRequested)
        {
            RepairRequested = false;
            Repair();
        }
        var rotation = Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var velocity = Body.Velocity;
        ForwardSpeed = Vector3.Dot(velocity, forward);
        SpeedKmh = velocity.Length() * 3.6f;

        FollowAcceleration(velocity, Vector3.Transform(Vector3.UnitX, rotation), forward, dt);
        ResolvePedals();
        BurnFuel(dt);
        Steer(dt);
        ShiftGears(dt);
        if (planar)
        {
            MovePlanar(Body, dt);
            UpdateRevs(dt);
            return;
        }
        Suspend(dt);
        Stabilise(velocity, dt);
        ApplyTyres(dt);
        Body.AddForce(-velocity * (velocity.Length() * AirDrag));
        UpdateDrift(velocity, rotation, dt);
        UpdateRevs(dt);
    }

    void FindWheels()
    {
        var colliders = new List<WheelCollider>();
        GameObject.GetComponentsInChildren(colliders);
        var tops = colliders.Select(c => Transform.InverseTransformPoint(c.Transform.Position)).ToArray();
        var center = tops.Length == 0 ? Vector3.Zero : tops.Aggregate(Vector3.Zero, (a, b) => a + b) / tops.Length;
        wheels = new CarWheel[colliders.Count];
        for (int i = 0; i < colliders.Count; i++)
        {
            var w = colliders[i].GetComponent<CarWheel>() ?? colliders[i].GameObject.AddComponent<CarWheel>();
            w.Car = this;
            w.Collider = colliders[i];
            w.LocalTop = tops[i];
            w.IsFront = tops[i].Z > center.Z;
            w.IsLeft = tops[i].X < center.X;
            w.Travel = w.RestTravel;
            wheels[i] = w;
        }
        // Front left, front right, rear left, rear right.
        Array.Sort(wheels, (a, b) => Rank(a).CompareTo(Rank(b)));
        if (wheels.Length == 0) return;
        wheelRadius = wheels.Average(w => w.Collider!.Radius);
        float front = wheels.Where(w => w.IsFront).Select(w => w.LocalTop.Z).DefaultIfEmpty(0).Average();
        float rear = wheels.Where(w => !w.IsFront).Select(w => w.LocalTop.Z).DefaultIfEmpty(0).Average();
        if (front > rear) wheelbase = front - rear;
        frontAxle = new Vector3(0, 0, front);
        float left = wheels.Where(w => w.IsLeft).Select(w => w.LocalTop.X).DefaultIfEmpty(0).Average();
        float rightSide = wheels.Where(w => !w.IsLeft).Select(w => w.LocalTop.X).DefaultIfEmpty(0).Average();
        if (rightSide > left) track = rightSide - left;
        static int Rank(CarWheel w) => (w.IsFront ? 0 : 2) + (w.IsLeft ? 0 : 1);
    }

    internal static float Clamp01(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, 0f, 1f);

    static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
