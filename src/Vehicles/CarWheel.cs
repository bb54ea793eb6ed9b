using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Vehicles;

/// <summary>
/// The package's wheel, beside a <see cref="WheelCollider"/> on the wheel's object: ground contact, travel,
/// load, slip and spin, written by the car's physics step. The wheel writes its collider's spring compression,
/// steering and spin angle, which the collider's pose shows; <see cref="Compression"/> eases after the spring every frame.
/// </summary>
public sealed class CarWheel : Component
{
    /// <summary>How fast <see cref="Compression"/> follows the suspension, per second.</summary>
    const float EaseRate = 15f;

    /// <summary>The car this wheel belongs to.</summary>
    public CarController? Car { get; internal set; }
    public WheelCollider? Collider { get; internal set; }
    public bool IsFront { get; internal set; }
    public bool IsLeft { get; internal set; }

    /// <summary>Touches the ground in the last physics step.</summary>
    public bool IsGrounded { get; internal set; }
    /// <summary>The ground under the wheel while <see cref="IsGrounded"/>.</summary>
    public RaycastHit GroundHit { get; internal set; }
    /// <summary>What the wheel rolls on; asphalt in the air.</summary>
    public SurfaceKind Surface => IsGrounded ? GroundHit.Collider.Surface : SurfaceKind.Asphalt;
    /// <summary>Suspension compression eased every frame: 0 fully extended (in the air), 1 fully compressed.</summary>
    public float Compression { get; private set; }
    /// <summary>Sideways sliding speed of the tyre on the ground, m/s.</summary>
    public float SidewaysSlip { get; internal set; }
    /// <summary>Slip ratio along the tyre: positive while drive spins it, -1 locked.</summary>
    public float SlipRatio { get; internal set; }
    /// <summary>Speed of the tyre's tread, m/s.</summary>
    public float RimSpeed { get; internal set; }
    /// <summary>Spin of the wheel, degrees per second.</summary>
    public float RotationSpeed { get; internal set; }

    /// <summary>Top of the suspension travel in the car's local space.</summary>
    internal Vector3 LocalTop;
    /// <summary>Travel of the wheel below the top in the last step, metres.</summary>
    internal float Travel;
    /// <summary>Spring force in the last step, newtons.</summary>
    internal float Load;
    /// <summary>The engine's drive on this wheel in this step, newtons at the contact.</summary>
    internal float Drive;
    /// <summary>Brake force the stability aid puts on this wheel in this step, newtons.</summary>
    internal float AidBrake;
    /// <summary>Normalised slip past what the tyre is asked for, while the wheel spins up (positive) or locks (negative).</summary>
    internal float SpinExcess;
    /// <summary>Normalised slip left from a lock by the handbrake, shed as the wheel rolls on.</summary>
    internal float LockSlip;

    /// <summary>Travel of the wheel below the top with the spring at rest, metres.</summary>
    internal float RestTravel => Collider!.SuspensionDistance * (1f - CarController.Clamp01(Collider.TargetPosition));
    /// <summary>The most the wheel travels below the top, metres.</summary>
    internal float MaxTravel => MathF.Max(Collider!.SuspensionDistance, 0.01f);

    /// <summary>Off the ground: the wheel hangs at full travel and carries nothing.</summary>
    internal void Lift()
    {
        IsGrounded = false;
        Travel = MaxTravel;
        Load = 0;
        SidewaysSlip = 0;
        Collider!.Compression = 0;
    }

    /// <summary>On <paramref name="ground"/>, <paramref name="travel"/> below the top, carrying <paramref name="load"/>.</summary>
    internal void Touch(RaycastHit ground, float travel, float load)
    {
        Travel = travel;
        Load = load;
        GroundHit = ground;
        IsGrounded = true;
        Compress();
    }

    /// <summary>On the ground with the spring at rest under <paramref name="load"/>, neither slipping nor driven nor braked.</summary>
    internal void Settle(float load)
    {
        Travel = RestTravel;
        (Load, SidewaysSlip, SlipRatio, SpinExcess, LockSlip, Drive, AidBrake) = (load, 0, 0, 0, 0, 0, 0);
        IsGrounded = true;
        Compress();
    }

    /// <summary>The collider's spring compressed to the wheel's travel.</summary>
    void Compress() => Collider!.Compression = 1f - Math.Clamp(Travel / MaxTravel, 0f, 1f);

    /// <summary>A front wheel turns its collider to the car's steering angle (degrees); a rear one keeps it straight.</summary>
    internal void Steer(float angle) => Collider!.SteerAngle = IsFront ? angle : 0;

    /// <summary>Sets the rim speed (m/s) and turns the collider's spin angle with it.</summary>
    internal void Spin(float rimSpeed, float dt)
    {
        RimSpeed = rimSpeed;
        float radius = MathF.Max(Collider!.Radius, 0.01f);
        RotationSpeed = rimSpeed / radius * MathUtil.Rad2Deg;
        Collider.SpinAngle = (Collider.SpinAngle + RotationSpeed * dt) % 360f;
    }

    protected override void Update()
    {
        float target = IsGrounded && Collider != null ? Collider.Compression : 0f;
        Compression += (target - Compression) * MathF.Min(1f, EaseRate * Time.DeltaTime);
    }
}
