using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Driving.Props;

/// <summary>
/// Street furniture on a pole (a lamp post) that a car knocks over: its trigger meets the car, the car gives
/// up the share of its speed that sets the post's <see cref="Mass"/> moving, and the post topples about its
/// foot the way the car went, its foot dragged along the ground, and lies there. Its lights go out. It has no
/// physics body, so standing posts cost nothing.
/// </summary>
public sealed class KnockablePost : Component
{
    /// <summary>Kilograms: what the car loses is this over the car's mass and this.</summary>
    public float Mass = 150f;
    /// <summary>Metres from the foot to the top.</summary>
    public float Height = 8f;

    /// <summary>Slower than this (m/s) the car only leans on the post and it stays up.</summary>
    const float MinSpeed = 0.5f;
    /// <summary>Share of the car's speed the foot is dragged off with, and how fast the ground stops it (m/s²).</summary>
    const float FootShare = 0.6f, FootFriction = 6f;

    /// <summary>The post has been knocked over.</summary>
    public bool Down { get; private set; }

    Vector3 direction;
    Vector3 foot;
    Quaternion standing;
    float footSpeed;
    float angle, spin;
    bool moving;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Down || other.AttachedBody is not { IsKinematic: false } body) return;
        var push = body.Velocity with { Y = 0 };
        float speed = push.Length();
        if (speed < MinSpeed) return;
        body.Velocity -= push * (Mass / (body.Mass + Mass));
        direction = push / speed;
        (foot, standing) = (Transform.Position, Transform.Rotation);
        footSpeed = speed * FootShare;
        // A push at the foot of a rod starts it turning at about the car's speed over the rod's length.
        spin = speed / Height;
        (Down, moving) = (true, true);
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        var parts = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(parts);
        foreach (var part in parts) part.Static = false;
        var lights = new List<Light>();
        GameObject.GetComponentsInChildren(lights);
        foreach (var light in lights) light.Enabled = false;
    }

    protected override void Update()
    {
        if (!moving) return;
        float dt = Time.DeltaTime;
        // A rod falling about its foot: angular acceleration 3g sin(angle) / 2L.
        spin += 1.5f * -PhysicsWorld.Gravity.Y / Height * MathF.Sin(angle) * dt;
        angle = MathF.Min(angle + spin * dt, MathF.PI / 2);
        footSpeed = MathF.Max(footSpeed - FootFriction * dt, 0);
        foot += direction * (footSpeed * dt);
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(axis, angle) * standing;
        Transform.Position = foot;
        if (angle >= MathF.PI / 2 && footSpeed <= 0) moving = false;
    }
}
