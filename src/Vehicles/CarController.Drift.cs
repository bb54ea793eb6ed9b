using System.Numerics;

namespace StreetTune.Vehicles;

/// <summary>The drift state: the body's slip angle while it slides on the ground.</summary>
public sealed partial class CarController
{
    /// <summary>Below this speed (m/s) the car is not drifting and its slip angle counts as 0.</summary>
    const float DriftMinSpeed = 5f;
    /// <summary>Slip angle (radians) that starts a drift, and the one that ends it.</summary>
    const float DriftStartAngle = 0.12f;
    const float DriftEndAngle = 0.06f;

    void UpdateDrift(Vector3 velocity, Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float across = Vector3.Dot(velocity, right), along = Vector3.Dot(velocity, forward);
        bool moving = across * across + along * along > DriftMinSpeed * DriftMinSpeed;
        DriftAngle = moving ? MathF.Atan2(across, MathF.Abs(along)) : 0;
        int grounded = 0;
        foreach (var w in wheels) if (w.IsGrounded) grounded++;
        IsDrifting = moving && along > 0 && grounded >= 2
                     && MathF.Abs(DriftAngle) > (IsDrifting ? DriftEndAngle : DriftStartAngle);
    }
}
