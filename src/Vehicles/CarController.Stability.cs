using System.Numerics;
using StreetTune.Engine.Physics;

namespace StreetTune.Vehicles;

/// <summary>
/// The stability aid of racing handling: traction control keeps the drive within what a cornering tyre
/// has left, and once the body slides past the tyres' peak or yaws faster than the grip can carry, the aid
/// trims the drive and brakes the outside front wheel. Analog steering gets a lighter aid; drift handling none.
/// </summary>
public sealed partial class CarController
{
    /// <summary>Body slip (radians) where the aid starts, and how much more makes it act in full.</summary>
    const float AidSlipFrom = 0.12f;
    const float AidSlipRange = 0.1f;
    /// <summary>Yaw rate over the grip's own, as a share of it, where the aid starts.</summary>
    const float AidYawFrom = 0.15f;
    const float AidYawRange = 0.3f;
    /// <summary>Brake on the outside front wheel at full aid, as a share of <see cref="BrakeForce"/>.</summary>
    const float AidBrakeShare = 0.35f;
    /// <summary>Most of the drive the aid takes away, so a driver it keeps busy still drives on.</summary>
    const float AidDriveShare = 0.5f;
    /// <summary>How much of the aid analog steering gets.</summary>
    const float AnalogAid = 0.5f;
    /// <summary>Share of a tyre's room that traction control lets the drive take, and the least room it leaves however hard the tyre corners.</summary>
    const float TractionShare = 0.9f;
    const float TractionFloor = 0.4f;
    /// <summary>How fast the aid's level may rise and fall, per second, so it acts smoothly.</summary>
    const float AidEase = 8f;
    /// <summary>The aid reads the body slip this far ahead (seconds) at the rate it is changing, so it meets a slide as it opens.</summary>
    const float AidLead = 0.6f;

    /// <summary>Share of the drive the aid takes away in this step.</summary>
    float aidDriveTrim;
    /// <summary>The aid's level, eased, and the body slip it last read (radians).</summary>
    float aidLevel;
    float aidSlip;

    /// <summary>The handling mode is drift, and a player drives this car: an AI driver cannot hold a slide, so its car keeps racing handling.</summary>
    bool DriftHandling => IsPlayerCar && Host.Package<Handling>().Mode == HandlingMode.Drift;

    float TractionControl => DriftHandling || !StabilityAid ? 0 : TractionShare;

    void Stabilise(Vector3 velocity, float dt)
    {
        foreach (var w in wheels) w.AidBrake = 0;
        aidDriveTrim = 0;
        float speed = velocity.Length();
        float slipNow = MathF.Abs(DriftAngle), slipRate = (slipNow - aidSlip) / dt;
        aidSlip = slipNow;
        if (DriftHandling || !StabilityAid || speed < DriftMinSpeed || ForwardSpeed <= 0)
        {
            aidLevel = 0;
            return;
        }
        float yaw = Vector3.Dot(Body!.AngularVelocity, Transform.Up);
        float gripYaw = Grip * -PhysicsWorld.Gravity.Y / speed;
        float slip = Clamp01((slipNow + AidLead * slipRate - AidSlipFrom) / AidSlipRange);
        float spin = Clamp01((MathF.Abs(yaw) / gripYaw - 1 - AidYawFrom) / AidYawRange);
        aidLevel = MoveTowards(aidLevel, MathF.Max(slip, spin) * (IsDigital(SteerInput) ? 1 : AnalogAid), AidEase * dt);
        float level = aidLevel;
        if (level <= 0) return;
        aidDriveTrim = level * AidDriveShare;
        // Sliding with the tail out (the car travels to the outside of its nose): brake the outside front wheel.
        if (DriftAngle * yaw >= 0) return;
        bool outsideLeft = yaw > 0;
        foreach (var w in wheels)
            if (w.IsFront && w.IsLeft == outsideLeft) w.AidBrake = level * AidBrakeShare * BrakeForce;
    }
}
