using System.Numerics;
using StreetTune.Engine.Physics;

namespace StreetTune.Vehicles;

/// <summary>
/// Weight transfer and tyre load sensitivity: the body's acceleration moves load between the axles (braking and lifting
/// load the front, power the rear) and across them (shared between the axles by <see cref="FrontRollShare"/>), and a tyre's
/// grip grows less than its load, so the axle that takes more of the transfer loses grip.
/// </summary>
public sealed partial class CarController
{
    /// <summary>How fast the load follows the body's acceleration, per second (the body takes a moment to pitch and roll).</summary>
    const float TransferEase = 8f;
    /// <summary>Most acceleration (m/s²) that moves load, so a knock moves no more than hard driving does.</summary>
    const float MaxTransferAccel = 15f;
    /// <summary>Share of a tyre's grip coefficient lost per share of load above its static load (gained below it).</summary>
    const float LoadSensitivity = 0.12f;

    /// <summary>Share of the sideways weight transfer that the front axle takes (its share of the roll stiffness).</summary>
    public float FrontRollShare = 0.5f;

    /// <summary>Drift handling sets up every car alike, as it drives them all the same way.</summary>
    float RollShare => DriftHandling ? DriftRollShare : FrontRollShare;
    const float DriftRollShare = 0.5f;

    Vector3 lastVelocity;
    /// <summary>The body's acceleration eased, m/s²: X to the right, Y forwards.</summary>
    Vector2 transferAccel;
    float track = 1.5f;

    void FollowAcceleration(Vector3 velocity, Vector3 right, Vector3 forward, float dt)
    {
        var a = (velocity - lastVelocity) / dt;
        lastVelocity = velocity;
        var local = new Vector2(Vector3.Dot(a, right), Vector3.Dot(a, forward));
        if (local.Length() > MaxTransferAccel) local *= MaxTransferAccel / local.Length();
        transferAccel = Vector2.Lerp(transferAccel, local, Clamp01(TransferEase * dt));
    }

    /// <summary>The most force (newtons) the tyre of <paramref name="w"/> grips with under its load and the weight transfer.</summary>
    float GripForce(CarWheel w)
    {
        float staticLoad = Mass * -PhysicsWorld.Gravity.Y / wheels.Length;
        float pitch = Mass * transferAccel.Y * TransferHeight / wheelbase / 2;
        float roll = Mass * transferAccel.X * TransferHeight / track * (w.IsFront ? RollShare : 1 - RollShare);
        float load = MathF.Max(0, w.Load + (w.IsFront ? -pitch : pitch) + (w.IsLeft ? roll : -roll));
        return Grip * load * Math.Clamp(1 - LoadSensitivity * (load / staticLoad - 1), 0.5f, 1.25f);
    }
}
