using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Vehicles;

/// <summary>
/// Steering: analog input (a stick, the on-screen wheel, an AI driver) turns the wheels directly; digital
/// input (keys, only ever -1, 0 or 1) turns them at a rate and to a lock that fall with speed, so a held
/// key asks the front tyres for about their limit and no more, and lets them back to centre smoothly.
/// </summary>
public sealed partial class CarController
{
    /// <summary>Speed (m/s) at which a key turns the wheels at half its standstill rate; the rate falls with the square of the speed.</summary>
    const float KeySteerHalfRateSpeed = 11f;
    /// <summary>Keys bring the wheels back to centre this much faster than they turn them.</summary>
    const float KeyReturnFactor = 1.5f;
    /// <summary>Share of the front tyres' peak slip angle that a held key's lock asks for in a turn.</summary>
    const float KeyPeakShare = 1f;
    /// <summary>Most the front wheels turn when steering into a slide, degrees.</summary>
    const float MaxCountersteer = 50f;
    /// <summary>
    /// In racing handling a held key reads the front axle's travel this far ahead (seconds, at top speed; less with the square
    /// of the speed's share of it) at the rate it changes, so its lock meets a swing of the body instead of following it.
    /// Drift handling leaves the swing to the player.
    /// </summary>
    const float KeyTravelLead = 0.9f;

    /// <summary>Front wheel angle, degrees (positive to the right).</summary>
    float steerAngle;
    /// <summary>The angle (radians) between the nose and the way the front axle travels, and how fast it changes.</summary>
    float frontTravel, frontTravelRate;

    static bool IsDigital(float steering) => steering is -1f or 0f or 1f;

    void Steer(float dt)
    {
        float speed = MathF.Abs(ForwardSpeed);
        FollowFrontTravel(dt);
        float lockAngle = SteerLock(speed);
        float rate = MaxSteerAngle * SteerSpeed;
        if (IsDigital(SteerInput))
        {
            lockAngle = MathF.Min(lockAngle, GripLock(speed, MathF.Sign(SteerInput)));
            // Catching a slide (steering towards where the car travels) keeps the standstill rate.
            bool catching = MathF.Abs(DriftAngle) > DriftStartAngle && MathF.Sign(SteerInput) == MathF.Sign(DriftAngle);
            if (!catching) rate /= 1 + Sq(speed / KeySteerHalfRateSpeed);
            if (MathF.Abs(SteerInput * lockAngle) < MathF.Abs(steerAngle)) rate *= KeyReturnFactor;
        }
        // Steering into a slide (towards where the car travels) may turn the wheels as far as the slide's angle on top,
        // as far as the input asks: a held key asks for all of it, so catching a slide with keys takes taps.
        float slide = MathF.Abs(DriftAngle) * MathUtil.Rad2Deg;
        if (SteerInput != 0 && MathF.Sign(SteerInput) == MathF.Sign(DriftAngle))
            lockAngle = MathF.Max(lockAngle, MathF.Min(lockAngle + slide, MaxCountersteer));
        steerAngle = MoveTowards(steerAngle, SteerInput * lockAngle, rate * dt);
    }

    /// <summary>Front wheel angle at full analog steering, degrees: less the faster the car goes.</summary>
    float SteerLock(float speed)
    {
        float share = Clamp01(speed / (MaxSpeed / 3.6f));
        return MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * share;
    }

    /// <summary>
    /// The lock that turns the front wheels a little short of their peak slip angle past the way the front axle
    /// travels, when steering to <paramref name="side"/> (1 right, -1 left), degrees; at walking pace, full lock.
    /// </summary>
    float GripLock(float speed, float side)
    {
        if (speed < 1 || side == 0) return MaxSteerAngle;
        float lead = DriftHandling ? 0 : KeyTravelLead * Sq(Clamp01(speed / (MaxSpeed / 3.6f)));
        float travel = frontTravel + lead * frontTravelRate;
        return MathF.Max(0, side * travel + KeyPeakShare * TyreCurve.PeakSlipAngle) * MathUtil.Rad2Deg;
    }

    void FollowFrontTravel(float dt)
    {
        var t = Transform;
        var v = Body!.GetPointVelocity(t.TransformPoint(frontAxle));
        float travel = MathF.Atan2(Vector3.Dot(v, t.Right), MathF.Max(MathF.Abs(Vector3.Dot(v, t.Forward)), MinSlipSpeed));
        (frontTravelRate, frontTravel) = ((travel - frontTravel) / dt, travel);
    }
}
