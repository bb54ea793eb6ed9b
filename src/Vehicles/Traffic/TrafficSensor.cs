using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Vehicles.Traffic;

/// <summary>
/// Eyes for an AI car: every physics step it casts rays along the arc the car is turning on, from its nose
/// out to a distance that grows with speed, and finds the nearest car (any car, the player's too) in the
/// lane ahead. <see cref="Vehicle"/> then only takes throttle away or brakes, never adds any, so the car
/// keeps about <see cref="GapTime"/> seconds behind the car ahead and stands <see cref="StandingGap"/>
/// metres short of a stopped one. Two cars that wait on each other for <see cref="YieldAfter"/> seconds
/// (a ring of waiting cars) clear it: the first-made of them drives on as if the one ahead were not there. A car that stands behind a
/// stopped car waiting on nothing goes round it on the other side of the road when that is clear (<see cref="Vehicle.SideOffset"/>), slowly.
/// Goes on the car's root beside the <see cref="Vehicle"/>.
/// </summary>
public sealed class TrafficSensor : Component
{
    /// <summary>Time gap kept to the car ahead, seconds.</summary>
    public float GapTime = 2f;
    /// <summary>Nose to tail distance of a car stopped behind another, metres.</summary>
    public float StandingGap = 4f;
    /// <summary>How far the rays reach at a standstill, metres.</summary>
    public float MinLook = 10f;
    /// <summary>The deceleration the look-ahead plans to stop with, m/s².</summary>
    public float PlannedBraking = 5f;
    /// <summary>Seconds a car stands in a ring of cars waiting on each other before one of them goes.</summary>
    public float YieldAfter = 4f;
    /// <summary>Half the spread of the rays across the lane, metres.</summary>
    public float HalfWidth = 0.8f;
    /// <summary>Seconds a car stands behind a stopped car that waits on nothing before it goes round it.</summary>
    public float PassAfter = 3f;
    /// <summary>Metres across to the other side of the road, and the side it is on (1 right, -1 left: traffic keeps right).</summary>
    public float PassOffset = 6f, PassSide = -1f;
    /// <summary>Speed while going round a stopped car, m/s.</summary>
    public float PassSpeed = 5f;
    /// <summary>Seconds after which a car gives up going round and comes back to its lane.</summary>
    public float PassFor = 20f;

    const float RayHeight = 0.6f;
    const int Segments = 3;
    const float StandstillSpeed = 0.3f;
    const float YieldTime = 3f;
    const int LongestRing = 8;
    const float ClearAhead = 80f;

    int serial;
    /// <summary>Steps counted from the serial, so that cars looking only now and then do not all look at once.</summary>
    int steps;
    /// <summary>Seconds since the last look.</summary>
    float unseen;

    /// <summary>The car braked for, or null when the lane ahead is clear.</summary>
    public CarController? Blocker { get; private set; }
    /// <summary>Metres from the nose to the car ahead (infinite when clear).</summary>
    public float Distance { get; private set; } = float.PositiveInfinity;
    /// <summary>The fastest the car may go with what is ahead, m/s (infinite when clear).</summary>
    public float AllowedSpeed { get; private set; } = float.PositiveInfinity;
    /// <summary>Seconds the car has stood still for <see cref="Blocker"/>.</summary>
    public float HeldFor { get; private set; }

    float noseZ = 2f;
    CarController? ignored;
    float ignoreFor;
    /// <summary>The stopped car being gone round, and for how long; how long the car has stood behind one.</summary>
    CarController? passing;
    float passingFor, behindStopped;
    Vehicle? vehicle;

    /// <summary>The stopped car this one is going round, or null.</summary>
    public CarController? Passing => passing;

    protected override void Awake()
    {
        serial = steps = Host.Package<TrafficSerials>().Next();
        if (GetComponent<BoxCollider>() is { } box) noseZ = box.Center.Z + box.Size.Z / 2;
        vehicle = GetComponent<Vehicle>();
    }

    /// <summary>
    /// Returns the pedals for <paramref name="car"/> (one physics step of <paramref name="dt"/>) with its braking on top; it
    /// looks ahead at every <paramref name="every"/>-th step, and brakes for what it saw last in between.
    /// </summary>
    internal (float Accel, float Handbrake) Limit(CarController car, float accel, float handbrake, float dt, int every)
    {
        unseen += dt;
        if (++steps % every == 0)
        {
            Sense(car, unseen);
            unseen = 0;
        }
        float v = car.ForwardSpeed;
        if (AllowedSpeed < 0.5f && v < 2f) return (0, 1);
        if (passing != null && AllowedSpeed > PassSpeed) AllowedSpeed = PassSpeed;
        if (v > AllowedSpeed + 0.5f)
        {
            float brake = Math.Clamp((v - AllowedSpeed) / 3f, 0.3f, 1f);
            return v > 2f ? (MathF.Min(accel, -brake), handbrake) : (0, 1);
        }
        if (accel > 0 && float.IsFinite(AllowedSpeed)) accel *= Math.Clamp((AllowedSpeed - v) / 2f, 0f, 1f);
        return (accel, handbrake);
    }

    void Sense(CarController car, float dt)
    {
        var body = car.Body;
        if (ignoreFor > 0 && (ignoreFor -= dt) <= 0) ignored = null;
        float v = MathF.Max(car.ForwardSpeed, 0);
        float reach = MinLook + v * GapTime + v * v / (2 * PlannedBraking);
        var flat = Transform.Forward with { Y = 0 };
        if (flat.LengthSquared() < 1e-4f || body == null) { Clear(); return; }
        float heading = MathF.Atan2(flat.X, flat.Z);
        float curvature = Math.Clamp(body.AngularVelocity.Y / MathF.Max(v, 3f), -0.1f, 0.1f);

        var start = Transform.TransformPoint(new Vector3(0, RayHeight, noseZ - 0.5f));
        CarController? nearest = null;
        float nearestAt = float.PositiveInfinity, nearestSpeed = 0;
        float from = 0;
        var a = start;
        for (int s = 1; s <= Segments; s++)
        {
            float to = reach * s / Segments;
            var b = Point(start, heading, curvature, to);
            var along = b - a;
            float length = along.Length();
            var direction = along / length;
            var across = Vector3.Cross(Vector3.UnitY, direction) * HalfWidth;
            // Only a car can stop this one, so the rays of a stretch with no car in it need not be cast.
            var pad = Vector3.Abs(across);
            bool anyCar = Physics.AnyBodyIn(Vector3.Min(a, b) - pad, Vector3.Max(a, b) + pad, body);
            for (int k = -1; k <= 1 && anyCar; k++)
            {
                if (!Physics.Raycast(a + across * k, direction, length, out var hit, body)) continue;
                if (hit.Body?.GetComponent<CarController>() is not { } other || other == car || other == ignored || other == passing) continue;
                float at = from + hit.Distance;
                if (at >= nearestAt) continue;
                (nearest, nearestAt, nearestSpeed) = (other, at, Vector3.Dot(hit.Body.Velocity, direction));
            }
            if (nearest != null) break;
            (a, from) = (b, to);
        }

        Pass(car, nearest, dt);
        if (nearest == null) { Clear(); return; }
        Blocker = nearest;
        Distance = nearestAt;
        float room = MathF.Max(nearestAt - StandingGap, 0);
        float ahead = MathF.Max(nearestSpeed, 0);
        AllowedSpeed = MathF.Min(room / GapTime + ahead * 0.5f, MathF.Sqrt(ahead * ahead + 2 * PlannedBraking * room));
        HeldFor = car.ForwardSpeed < StandstillSpeed ? HeldFor + dt : 0;
        if (HeldFor > YieldAfter && LeadsInRing()) (ignored, ignoreFor, HeldFor) = (nearest, YieldTime, 0);
    }

    /// <summary>
    /// Goes round a car that stands in the lane and waits on nothing (a parked car, not the head of a queue) once this one has stood behind
    /// it for <see cref="PassAfter"/> seconds and the other side of the road is clear; back into the lane when it is past.
    /// </summary>
    void Pass(CarController car, CarController? ahead, float dt)
    {
        if (vehicle == null) return;
        if (passing != null)
        {
            float behind = Vector3.Dot(passing.Transform.Position - Transform.Position, Transform.Forward);
            if (behind < -2 * noseZ - StandingGap || (passingFor += dt) > PassFor || !passing.IsActiveAndEnabled) (passing, vehicle.SideOffset) = (null, 0);
            return;
        }
        // A car that waits on this one (two nose to nose, one of them come round a parked car) is gone round as well.
        bool stoppedAhead = ahead != null && car.ForwardSpeed < StandstillSpeed && ahead.Body is { } body && body.Velocity.Length() < StandstillSpeed
                            && (ahead.GetComponent<TrafficSensor>()?.Blocker is not { } waitsOn || waitsOn == car);
        behindStopped = stoppedAhead ? behindStopped + dt : 0;
        if (behindStopped < PassAfter || !OtherSideClear(car, ahead!)) return;
        (passing, passingFor, behindStopped) = (ahead, 0, 0);
        vehicle.SideOffset = PassSide * PassOffset;
    }

    /// <summary>
    /// No car but <paramref name="ahead"/> on the other side of the road from a little behind this car to <see cref="ClearAhead"/> metres past
    /// the stopped one, as far as an oncoming car comes while this one goes round.
    /// </summary>
    bool OtherSideClear(CarController car, CarController ahead)
    {
        var across = Transform.Right * (PassSide * PassOffset);
        var from = Transform.Position + across - Transform.Forward * 10;
        var to = ahead.Transform.Position + across + Transform.Forward * ClearAhead;
        var pad = new Vector3(2.5f, 1, 2.5f);
        return !Physics.AnyBodyIn(Vector3.Min(from, to) - pad, Vector3.Max(from, to) + pad, car.Body!);
    }

    void Clear()
    {
        (Blocker, Distance, AllowedSpeed, HeldFor) = (null, float.PositiveInfinity, float.PositiveInfinity, 0);
    }

    /// <summary>The cars ahead wait on each other back to this one, and this one was made first of them.</summary>
    bool LeadsInRing()
    {
        var sensor = this;
        for (int n = 0; n < LongestRing; n++)
        {
            if (sensor.Blocker?.GetComponent<TrafficSensor>() is not { HeldFor: > 0 } next) return false;
            if (next == this) return true;
            if (next.serial < serial) return false;
            sensor = next;
        }
        return false;
    }

    /// <summary>The point <paramref name="s"/> metres along the arc of <paramref name="curvature"/> (1/m, positive to the right).</summary>
    static Vector3 Point(Vector3 start, float heading, float curvature, float s)
    {
        float chord = heading + curvature * s / 2;
        float length = MathF.Abs(curvature) < 1e-4f ? s : 2 / MathF.Abs(curvature) * MathF.Sin(MathF.Abs(curvature) * s / 2);
        return start + new Vector3(MathF.Sin(chord), 0, MathF.Cos(chord)) * length;
    }
}
