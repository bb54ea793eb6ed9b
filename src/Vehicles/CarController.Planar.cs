using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Vehicles;

/// <summary>
/// The cheap model for a car far from the player: level, at its resting height over the ground below it, it
/// moves in the plane like a bicycle on its wheelbase, at a speed from the same engine, gears and brakes, with
/// no wheel rays, springs or tyre forces; its wheels still steer and turn. It keeps its speed and heading when
/// it goes back to the full physics, resting on its springs.
/// </summary>
public sealed partial class CarController
{
    /// <summary>The ground below is looked for this far above and below the car's resting height, metres.</summary>
    const float PlanarProbe = 1f;
    /// <summary>The ground is looked for again once the car has gone this far (metres), or been moved up or down.</summary>
    const float PlanarProbeEvery = 1f;

    bool planar;
    bool gravityBeforePlanar;
    /// <summary>Where the ground was last looked for, with the height the car was put at; NaN before the first look.</summary>
    Vector3 probedAt;

    /// <summary>The car runs the cheap planar model instead of the full physics (see the class notes).</summary>
    public bool Planar
    {
        get => planar;
        set
        {
            if (planar == value || Body == null) return;
            planar = value;
            if (value) EnterPlanar(Body);
            else Body.UseGravity = gravityBeforePlanar;
        }
    }

    void EnterPlanar(Rigidbody body)
    {
        gravityBeforePlanar = body.UseGravity;
        probedAt = new Vector3(float.NaN);
        body.UseGravity = false;
        var heading = Transform.Forward with { Y = 0 };
        if (heading.LengthSquared() > 1e-6f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        float perWheel = Mass / MathF.Max(wheels.Length, 1) * -PhysicsWorld.Gravity.Y;
        foreach (var w in wheels) w.Settle(perWheel);
        IsAirborne = false;
        EndDrift();
    }

    /// <summary>One step of the planar model from the pedals and the steered wheels.</summary>
    void MovePlanar(Rigidbody body, float dt)
    {
        var t = Transform;
        var position = t.Position;
        var moved = position - probedAt;
        if (!(moved.X * moved.X + moved.Z * moved.Z < PlanarProbeEvery * PlanarProbeEvery && MathF.Abs(moved.Y) < 1e-3f))
        {
            float height = RestHeight;
            if (Physics.Raycast(position + Vector3.UnitY * (height + PlanarProbe), -Vector3.UnitY, height + 2 * PlanarProbe, out var ground, body)
                && position.Y != ground.Point.Y + height)
                t.Position = position = position with { Y = ground.Point.Y + height };
            probedAt = position;
        }

        float v = ForwardSpeed, g = -PhysicsWorld.Gravity.Y, weight = Mass * g;
        float push = Math.Clamp(DriveForce(wheelRadius), -Grip * weight, Grip * weight) - MathF.Sign(v) * AirDrag * v * v;
        v += push / Mass * dt;
        // Brakes and rolling resistance stop the car at most, never push it back.
        float brake = (BrakeInput * BrakeForce + HandbrakeInput * BrakeForce / 2) / Mass + RollingResistance * g;
        v = MoveTowards(v, 0, MathF.Min(brake, Grip * g) * dt);

        float yaw = v * MathF.Tan(steerAngle * MathUtil.Deg2Rad) / wheelbase;
        float maxYaw = Grip * g / MathF.Max(MathF.Abs(v), 1f);
        body.AngularVelocity = new Vector3(0, Math.Clamp(yaw, -maxYaw, maxYaw), 0);
        body.Velocity = (t.Forward with { Y = 0 }) * v;
        ForwardSpeed = v;
        SpeedKmh = MathF.Abs(v) * 3.6f;

        bool locked = HandbrakeInput > 0.5f;
        foreach (var w in wheels)
        {
            w.Steer(steerAngle);
            w.Spin(locked && !w.IsFront ? 0 : v, dt);
        }
    }
}
