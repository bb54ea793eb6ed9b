using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Vehicles;

/// <summary>Suspension and tyres: a ray down from each wheel's top, a spring and damper, and tyre grip on a friction circle.</summary>
public sealed partial class CarController
{
    /// <summary>Spring rate per kilogram carried by a wheel (about 1.6 Hz).</summary>
    const float SpringPerKg = 100f;
    /// <summary>Damper rate per kilogram carried by a wheel.</summary>
    const float DamperPerKg = 9f;
    /// <summary>Extra stiffness once the wheel is pushed past full compression.</summary>
    const float BumpStop = 4f;
    /// <summary>The damper works up to this suspension speed, m/s, and no harder.</summary>
    const float MaxDamperSpeed = 1.5f;
    /// <summary>Most a wheel carries, in multiples of its share of the car's weight; beyond it the body meets the ground.</summary>
    const float MaxLoad = 6f;
    /// <summary>Share of the sideways slip a tyre takes out in one step while it grips.</summary>
    const float LateralRelaxation = 0.8f;
    /// <summary>Sliding tyres hold a little less than gripping ones.</summary>
    const float SlidingGrip = 0.9f;
    /// <summary>Share of the grip that drive may take in racing handling (traction control).</summary>
    const float TractionControl = 0.85f;
    /// <summary>Speeds (m/s) between which drift handling takes the rear grip down to <see cref="DriftRearGrip"/>.</summary>
    const float DriftGripFrom = 4f;
    const float DriftGripFull = 12f;
    /// <summary>Share of the sideways grip a tyre keeps however hard it drives or brakes.</summary>
    const float MinSideGrip = 0.6f;
    /// <summary>Tyre forces act this share of the wheel radius above the contact, which keeps the body from rolling over.</summary>
    const float ForceHeight = 1f;

    void Suspend(float dt)
    {
        var body = Body!;
        var t = Transform;
        var up = t.Up;
        float perWheelMass = Mass / wheels.Length;
        int grounded = 0;
        foreach (var w in wheels)
        {
            var c = w.Collider!;
            float r = c.Radius, travelMax = MathF.Max(c.SuspensionDistance, 0.01f);
            var origin = t.TransformPoint(w.LocalTop) + up * r;
            if (!Physics.Raycast(origin, -up, 2 * r + travelMax, out var hit, body) || Vector3.Dot(hit.Normal, up) < 0.2f)
            {
                w.IsGrounded = c.IsGrounded = false;
                w.Travel = travelMax;
                w.Load = 0;
                w.SidewaysSlip = 0;
                c.Compression = 0;
                continue;
            }
            grounded++;
            float travel = hit.Distance - 2 * r;
            float speed = Math.Clamp((w.Travel - travel) / dt, -MaxDamperSpeed, MaxDamperSpeed);
            float spring = perWheelMass * (-PhysicsWorld.Gravity.Y + SpringPerKg * (RestTravel(c) - travel) + DamperPerKg * speed);
            if (travel < 0) spring -= perWheelMass * SpringPerKg * BumpStop * travel;
            float load = Math.Clamp(spring, 0, MaxLoad * perWheelMass * -PhysicsWorld.Gravity.Y);
            body.ApplyImpulse(up * (load * dt), hit.Point);
            w.Travel = travel;
            w.Load = load;
            w.GroundHit = hit;
            w.IsGrounded = c.IsGrounded = true;
            c.Compression = 1f - Math.Clamp(travel / travelMax, 0f, 1f);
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
        bool drift = Host.Package<Handling>().Mode == HandlingMode.Drift;
        // Drift handling loosens the rear only once the car rolls, so it still pulls away straight.
        float driftShare = Clamp01((MathF.Abs(ForwardSpeed) - DriftGripFrom) / (DriftGripFull - DriftGripFrom));
        int driven = 0;
        foreach (var w in wheels) if (!w.IsFront && w.IsGrounded) driven++;
        float steerLock = SteerLock();
        // Each tyre works on what the ones before it left; swapping left and right every step keeps that even.
        mirrorOrder = !mirrorOrder && wheels.Length % 2 == 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[mirrorOrder ? i ^ 1 : i];
            var c = w.Collider!;
            float r = c.Radius;
            c.SteerAngle = w.IsFront ? steer * steerLock : 0;
            bool locked = !w.IsFront && HandbrakeInput > 0.5f;
            if (!w.IsGrounded)
            {
                Spin(w, locked ? 0 : w.RotationSpeed * (1 - 2f * dt), dt);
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

            float grip = Grip * w.Load * dt;
            if (!w.IsFront)
            {
                if (drift) grip *= 1f - (1f - DriftRearGrip) * driftShare;
                grip *= 1f - (1f - HandbrakeRearGrip) * HandbrakeInput;
            }

            float stop = -along / body.InverseMassAlong(p, f);
            float jAlong = w.IsFront || driven == 0 ? 0 : DriveForce(r) / driven * dt;
            float brake = (BrakeInput * BrakeForce / wheels.Length + (w.IsFront ? 0 : HandbrakeInput * BrakeForce / 2)) * dt
                          + RollingResistance * w.Load * dt;
            jAlong += Math.Clamp(stop - jAlong, -brake, brake);
            float alongMax = !w.IsFront && !drift ? grip * TractionControl : grip;
            jAlong = Math.Clamp(jAlong, -alongMax, alongMax);

            float jAcross = -across / body.InverseMassAlong(p, side) * LateralRelaxation;
            float acrossMax = MathF.Max(MathF.Sqrt(MathF.Max(0, grip * grip - jAlong * jAlong)), grip * MinSideGrip);
            if (MathF.Abs(jAcross) > acrossMax) jAcross = MathF.Sign(jAcross) * acrossMax * SlidingGrip;

            body.ApplyImpulse(f * jAlong + side * jAcross, p);
            w.SidewaysSlip = across;
            Spin(w, locked ? 0 : along / r * MathUtil.Rad2Deg, dt);
        }
    }

    /// <summary>
    /// Front wheel angle at full steering, degrees: less the faster the car goes, but steering into a
    /// slide (towards where the car travels) may turn the wheels as far as the slide's angle on top.
    /// </summary>
    float SteerLock()
    {
        float share = Clamp01(MathF.Abs(ForwardSpeed) / (MaxSpeed / 3.6f));
        float lockAngle = MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * share;
        bool countersteer = steer != 0 && MathF.Sign(steer) == MathF.Sign(DriftAngle);
        return countersteer ? lockAngle + MathF.Abs(DriftAngle) * MathUtil.Rad2Deg : lockAngle;
    }

    static void Spin(CarWheel w, float degreesPerSecond, float dt)
    {
        w.RotationSpeed = degreesPerSecond;
        w.Collider!.SpinAngle = (w.Collider.SpinAngle + degreesPerSecond * dt) % 360f;
    }
}
