using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Game.Driving.Props;

/// <summary>
/// A traffic cone that a car knocks away: its trigger meets the car, and it flies off ahead of the
/// car, tumbling, and lies where it lands. It has no physics body, so standing cones cost nothing.
/// </summary>
public sealed class KnockableCone : Component
{
    /// <summary>Slower than this (m/s) the car only brushes the cone and it stays where it is.</summary>
    const float MinSpeed = 1f;
    const float Bounce = 1.15f;

    Vector3 velocity;
    Vector3 spinAxis;
    float spinRate;
    float groundY;
    bool flying;

    protected override void OnTriggerEnter(Collider other)
    {
        if (flying || other.AttachedBody is not { } body) return;
        var push = body.Velocity with { Y = 0 };
        float speed = push.Length();
        if (speed < MinSpeed) return;
        velocity = push * Bounce + Vector3.UnitY * (2 + 0.2f * speed);
        spinAxis = Vector3.Cross(Vector3.UnitY, push / speed);
        spinRate = 120 + 20 * speed;
        groundY = Transform.Position.Y;
        flying = true;
        // A body-less collider is taken to stand still: off while the cone moves, on again where it lands.
        SetColliders(false);
    }

    protected override void Update()
    {
        if (!flying) return;
        float dt = Time.DeltaTime;
        velocity += PhysicsWorld.Gravity * dt;
        var position = Transform.Position + velocity * dt;
        Transform.Rotate(spinAxis, spinRate * dt);
        if (position.Y <= groundY && velocity.Y < 0)
        {
            position.Y = groundY;
            var heading = MathF.Atan2(spinAxis.X, spinAxis.Z) * MathUtil.Rad2Deg;
            Transform.Rotation = MathUtil.FromEuler(0, heading, 90);
            flying = false;
            SetColliders(true);
        }
        Transform.Position = position;
    }

    void SetColliders(bool on)
    {
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = on;
    }
}
