using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Physics;

/// <summary>
/// A wheel on a spring. The collider's object marks the top of the suspension travel; the wheel
/// hangs below it by the travel that the spring is not compressed. A vehicle simulation writes
/// <see cref="Compression"/>, <see cref="SteerAngle"/> and <see cref="SpinAngle"/>; a car at rest keeps the spring at its target.
/// </summary>
public sealed class WheelCollider : Collider
{
    public float Radius = 0.34f;
    public float SuspensionDistance = 0.2f;
    /// <summary>Where the spring rests when the car stands still, as a fraction of the travel (0 fully extended, 1 fully compressed).</summary>
    public float TargetPosition = 0.5f;

    /// <summary>0 fully extended, 1 fully compressed.</summary>
    public float Compression = 0.5f;
    public float SteerAngle;
    /// <summary>Roll of the wheel about its axle, in degrees.</summary>
    public float SpinAngle;

    /// <summary>Position and rotation of the wheel as simulated: suspension travel, steering and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        float travel = SuspensionDistance * (1f - Math.Clamp(Compression, 0f, 1f));
        position = Transform.Position - Transform.Up * travel;
        rotation = Transform.Rotation * MathUtil.FromEuler(SpinAngle, SteerAngle, 0);
    }
}
