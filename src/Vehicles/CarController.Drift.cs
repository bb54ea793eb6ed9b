using System.Numerics;

namespace StreetTune.Vehicles;

/// <summary>
/// The drift state: the body's slip angle while it slides on the ground. A slide counts as a drift once it
/// has lasted a moment without swinging wider fast (the start of a spin); a spin (past <see cref="SpinAngle"/>, the car going backwards,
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
    /// <summary>
    /// A slide must last this long (seconds), within <see cref="SettleAngle"/> (radians, 46°) and swinging no faster than
    /// <see cref="SettleSwing"/> (radians per second), before it counts as a drift: the start of a spin never does.
    /// </summary>
    const float DriftSettle = 0.6f;
    const float SettleAngle = 0.8f;
    const float SettleSwing = 0.75f;

    float slideTime;

    /// <summary>True while the car slides sideways on the ground at speed (updated every physics step).</summary>
    public bool IsDrifting { get; private set; }
    /// <summary>Slip angle of the body in radians: positive when the car moves to the right of where its nose points.</summary>
    public float DriftAngle { get; private set; }
    /// <summary>The car is spinning: sliding past <see cref="SpinAngle"/>, whirling round, or going backwards while turned away.</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>No slide, drift or spin, and no slip angle.</summary>
    void EndDrift() => (IsDrifting, IsSpinning, DriftAngle, slideTime) = (false, false, 0, 0);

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
        slideTime = sliding && (IsDrifting || (swing < SettleSwing && MathF.Abs(DriftAngle) < SettleAngle)) ? slideTime + dt : 0;
        IsDrifting = sliding && (IsDrifting || slideTime >= DriftSettle);
    }
}
