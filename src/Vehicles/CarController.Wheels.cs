using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Vehicles;

/// <summary>Suspension and tyres: a ray down from each wheel's top, a spring and damper, and tyre forces from the slip curve on a friction ellipse.</summary>
public sealed partial class CarController
{
    /// <summary>Extra stiffness once the wheel is pushed past full compression.</summary>
    const float BumpStop = 4f;
    /// <summary>The damper works up to this suspension speed, m/s, and no harder.</summary>
    const float MaxDamperSpeed = 1.5f;
    /// <summary>Most a wheel carries, in multiples of its share of the car's weight; beyond it the body meets the ground.</summary>
    const float MaxLoad = 6f;
    /// <summary>Most of the sideways slip a tyre takes out in one step, so low speeds stay calm.</summary>
    const float LateralRelaxation = 0.8f;
    /// <summary>Below this speed along the tyre (m/s) the slip angle is taken against it, so a crawling car does not slide.</summary>
    const float MinSlipSpeed = 1f;
    /// <summary>How fast a wheel spins up or locks, normalised slip per second per share of the peak it is asked beyond what it gets.</summary>
    const float WheelSpinRate = 15f;
    const float MaxSpinExcess = 1f / TyreCurve.PeakSlipRatio;
    /// <summary>
    /// In drift handling a wheel let go by the handbrake slides on while it rolls back up: for <see cref="RegripTime"/> seconds up to
    /// <see cref="RegripSlow"/> m/s, for less the faster the car goes, and at once from <see cref="RegripFast"/> on. A slow flick
    /// swings on for a moment; at speed the tyre bites again straight away.
    /// </summary>
    const float RegripTime = 1.2f;
    const float RegripSlow = 7f, RegripFast = 10f;
    /// <summary>Tyre forces act this share of the wheel radius above the contact, which keeps the body from rolling over.</summary>
    const float ForceHeight = 1f;

    /// <summary>No wheel touches the ground.</summary>
    public bool IsAirborne { get; private set; }

    void Suspend(float dt)
    {
        var body = Body!;
        var t = Transform;
        var up = t.Up;
        float perWheelMass = Mass / wheels.Length;
        int grounded = 0;
        foreach (var w in wheels)
        {
            float r = w.Collider!.Radius;
            var origin = t.TransformPoint(w.LocalTop) + up * r;
            if (!Physics.Raycast(origin, -up, 2 * r + w.MaxTravel, out var hit, body) || Vector3.Dot(hit.Normal, up) < 0.2f)
            {
                w.Lift();
                continue;
            }
            grounded++;
            float travel = hit.Distance - 2 * r;
            float speed = Math.Clamp((w.Travel - travel) / dt, -MaxDamperSpeed, MaxDamperSpeed);
            float spring = perWheelMass * (-PhysicsWorld.Gravity.Y + SpringRate * (w.RestTravel - travel) + DamperRate * speed);
            if (travel < 0) spring -= perWheelMass * SpringRate * BumpStop * travel;
            float load = Math.Clamp(spring, 0, MaxLoad * perWheelMass * -PhysicsWorld.Gravity.Y);
            body.ApplyImpulse(up * (load * dt), hit.Point);
            w.Touch(hit, travel, load);
        }
        IsAirborne = grounded == 0;
    }

    bool mirrorOrder;

    void ApplyTyres(float dt)
    {
        var body = Body!;
        var t = Transform;
        var up = t.Up;
        var forward = t.Forward;
        float rearSlide = DriftHandling ? DriftRearSlide : 1;
        float frontSlide = DriftHandling ? DriftFrontSlide : 1;
        ShareDrive(DriveForce(wheelRadius) * (1 - aidDriveTrim));
        // Each tyre works on what the ones before it left; swapping left and right every step keeps that even.
        mirrorOrder = !mirrorOrder && wheels.Length % 2 == 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[mirrorOrder ? i ^ 1 : i];
            var c = w.Collider!;
            float r = c.Radius;
            w.Steer(steerAngle);
            bool locked = !w.IsFront && HandbrakeInput > 0.5f;
            if (!w.IsGrounded)
            {
                w.SpinExcess = w.LockSlip = 0;
                w.Spin(locked ? 0 : w.RimSpeed * (1 - 2f * dt), dt);
                continue;
            }
            var hit = w.GroundHit;
            var n = hit.Normal;
            var heading = w.IsFront ? Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, c.SteerAngle * MathUtil.Deg2Rad)) : forward;
            var f = heading - n * Vector3.Dot(heading, n);
            if (f.LengthSquared() < 1e-6f) continue;
            f = Vector3.Normalize(f);
            var side = Vector3.Cross(n, f);
            var p = hit.Point + n * (r * ForceHeight);
            var v = body.GetPointVelocity(p);
            float along = Vector3.Dot(v, f), across = Vector3.Dot(v, side);

            float peak = GripForce(w) * dt;
            if (peak <= 0) continue;
            float stopAlong = -along / body.InverseMassAlong(p, f);
            float stopAcross = -across / body.InverseMassAlong(p, side) * LateralRelaxation;

            // Across: the slip angle on the curve. Along: what the engine and brakes ask, as a share of the peak, and the wheel's spin past it.
            float slipAcross = MathF.Atan2(across, MathF.Max(MathF.Abs(along), MinSlipSpeed)) / TyreCurve.PeakSlipAngle;
            float slipAlong, drive = 0, ask = 0;
            if (locked)
            {
                w.SpinExcess = 0;
                slipAlong = along > 0 ? -MaxSpinExcess : along < 0 ? MaxSpinExcess : 0;
                w.LockSlip = DriftHandling && MathF.Abs(along) > MinSlipSpeed && MathF.Abs(along) < RegripFast ? slipAlong : 0;
            }
            else
            {
                // A wheel let go by the handbrake rolls back up (see RegripTime).
                if (w.LockSlip != 0)
                {
                    float regrip = RegripTime * Clamp01((RegripFast - MathF.Abs(along)) / (RegripFast - RegripSlow));
                    w.LockSlip = regrip > 0 ? MoveTowards(w.LockSlip, 0, MaxSpinExcess / regrip * dt) : 0;
                }
                drive = w.Drive * dt;
                if (TractionControl > 0)
                {
                    // Traction control leaves the tyre what the corner needs, and the drive never less than a share of the peak.
                    float room = MathF.Max(TractionFloor, MathF.Sqrt(MathF.Max(0, 1 - Sq(TyreCurve.Force(MathF.Abs(slipAcross))))));
                    drive = Math.Clamp(drive, -room * peak * TractionControl, room * peak * TractionControl);
                }
                float footBrake = BrakeInput * BrakeForce * 2 / wheels.Length * (w.IsFront ? FrontBrakeShare : 1 - FrontBrakeShare);
                float brake = (footBrake + w.AidBrake + (w.IsFront ? 0 : HandbrakeInput * BrakeForce / 2)) * dt + RollingResistance * w.Load * dt;
                // The brakes (with their anti-lock) stop the wheel's rolling at most, never push it back.
                float braking = Math.Clamp(stopAlong - drive, -MathF.Min(brake, AntiLock * peak), MathF.Min(brake, AntiLock * peak));
                ask = (drive + braking) / peak;
                // On the foot brake the anti-lock holds the engine's braking within the tyre's peak as well.
                if (BrakeInput > 0) ask = Math.Clamp(ask, -AntiLock, AntiLock);
                slipAlong = MathF.Sign(ask) * TyreCurve.SlipFor(MathF.Abs(ask)) + w.SpinExcess + w.LockSlip;
            }

            float slip = MathF.Sqrt(slipAlong * slipAlong + slipAcross * slipAcross);
            float curve = w.IsFront ? TyreCurve.Force(slip, frontSlide, DriftFrontSlideFrom) * TyreCurve.Fade(slip, TyreSlide) : TyreCurve.Force(slip, rearSlide * TyreSlide);
            float force = slip > 1e-5f ? peak * curve / slip : 0;
            float jAlong = force * slipAlong;
            // A wheel asked for more than its tyre gives back spins up (or locks) until the two meet.
            if (!locked && w.LockSlip == 0)
                w.SpinExcess = Math.Clamp(w.SpinExcess + (ask - jAlong / peak) * WheelSpinRate * dt, -MaxSpinExcess, MaxSpinExcess);
            // Brakes bring the tyre to rolling at most, never push it back; drive pushes no more than the engine gives.
            jAlong = Math.Clamp(jAlong, MathF.Min(drive, stopAlong), MathF.Max(drive, stopAlong));
            float jAcross = -MathF.Sign(slipAcross) * MathF.Min(force * MathF.Abs(slipAcross), MathF.Abs(stopAcross));

            body.ApplyImpulse(f * jAlong + side * jAcross, p);
            w.SidewaysSlip = across;
            w.SlipRatio = slipAlong * TyreCurve.PeakSlipRatio;
            w.Spin(locked ? 0 : along + w.SlipRatio * MathF.Max(MathF.Abs(along), MinSlipSpeed), dt);
        }
    }

    static float Sq(float x) => x * x;
}
