using System.Numerics;

namespace StreetTune.Vehicles;

/// <summary>
/// The drift state: the body's slip angle while it slides on the ground. A slide counts as a drift once it
/// has lasted a moment without whirling round; a spin (past <see cref="SpinAngle"/>, the car going backwards,
/// or the slide swinging faster than <see cref="SpinRate"/>) is never a drift.
/// </summary>
public sealed partial class CarController
{
    /// <summary>Below this speed (m/s) the car is not drifting and its slip angle counts as 0.</summary>
    const float DriftMinSpeed = 5f;
    /// <summary>Slip angle (radians) that starts a drift, and the one that ends it.</summary>
    const float DriftStartAngle = 0.12f;
    const float DriftEndAngle = 0.06f;
    /// <summary>Slip angle (radians, 80°) past which the car spins.</summary>
    const float SpinAngle = 1.4f;
    /// <summary>Rate of change of the slip angle (radians per second) at which a slide is a spin.</summary>
    const float SpinRate = 2.5f;
    /// <summary>A slide must last this long (seconds) before it counts as a drift.</summary>
    const float DriftSettle = 0.25f;

    /// <summary>Drift handling eases the swing of a slide past this angle (radians, 38°) ...</summary>
    const float HoldFrom = 0.66f;
    /// <summary>... and takes this much yaw rate (radians per second, per second) out at full, 30° later.</summary>
    const float HoldRate = 4f;
    const float HoldRange = 0.52f;

    float slideTime;

    /// <summary>Drift handling: a slide swinging wider than <see cref="HoldFrom"/> is eased back, so throttle and countersteer can hold it.</summary>
    void HoldSlide(float dt)
    {
        if (!DriftHandling || !IsDrifting) return;
        var up = Transform.Up;
        float yaw = Vector3.Dot(Body!.AngularVelocity, up);
        // The slide widens while the nose turns away from the way the car travels.
        if (DriftAngle * yaw >= 0) return;
        float share = Clamp01((MathF.Abs(DriftAngle) - HoldFrom) / HoldRange);
        float ease = MathF.Min(MathF.Abs(yaw), HoldRate * share * dt);
        Body.AngularVelocity -= up * (MathF.Sign(yaw) * ease);
    }

    /// <summary>The car is spinning: sliding past <see cref="SpinAngle"/>, whirling round, or going backwards while turned away.</summary>
    public bool IsSpinning { get; private set; }

    void UpdateDrift(Vector3 velocity, Quaternion rotation, float dt)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float across = Vector3.Dot(velocity, right), along = Vector3.Dot(velocity, forward);
        bool moving = across * across + along * along > DriftMinSpeed * DriftMinSpeed;
        float previous = DriftAngle;
        DriftAngle = moving ? MathF.Atan2(across, MathF.Abs(along)) : 0;
        int grounded = 0;
        foreach (var w in wheels) if (w.IsGrounded) grounded++;
        float swing = MathF.Abs(DriftAngle - previous) / dt;
        IsSpinning = moving && (along <= 0 || MathF.Abs(DriftAngle) > SpinAngle || swing > SpinRate);
        bool sliding = moving && !IsSpinning && grounded >= 2
                       && MathF.Abs(DriftAngle) > (IsDrifting ? DriftEndAngle : DriftStartAngle);
        slideTime = sliding ? slideTime + dt : 0;
        IsDrifting = sliding && (IsDrifting || slideTime >= DriftSettle);
    }
}
