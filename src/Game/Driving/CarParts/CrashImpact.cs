using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>On the car's body: how much a hit changed the body's velocity in its physics step, told to whoever listens.</summary>
public sealed class CrashImpact : Component
{
    Rigidbody? body;
    Vector3 before;

    /// <summary>Every hit, with the change of the body's velocity in m/s (its length is the crash's impact) and what was hit.</summary>
    public event Action<Vector3, Collider>? Hit;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body != null) before = body.Velocity;
    }

    protected override void OnCollisionEnter(Collider other)
    {
        if (body != null) Hit?.Invoke(body.Velocity - before, other);
    }
}
