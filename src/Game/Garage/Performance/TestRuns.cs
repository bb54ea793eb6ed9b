using System.Numerics;
using StreetTune.Vehicles;

namespace StreetTune.Game.Garage.Performance;

/// <summary>What the test runs measured; a figure stays null until its run has ended.</summary>
public sealed class TestFigures
{
    /// <summary>Seconds from rest to 100 km/h (null: never within the run).</summary>
    public float? ZeroTo100;
    public float? TopSpeed;
    /// <summary>The largest body slip on the full-throttle run, radians.</summary>
    public float? StraightSlip;
    /// <summary>Metres from 100 km/h to a stop on the foot brake, and how far the nose turned meanwhile (degrees).</summary>
    public float? Braking;
    public float? BrakingTurn;
    /// <summary>The most sideways acceleration held on the steady corner, g.</summary>
    public float? CornerG;
}

/// <summary>
/// The measuring runs of a car on open flat ground, each from where the last one left it: the full-throttle run
/// (0-100 km/h, top speed), the stop from 100 km/h, and the steady corner. Each run holds the controls through
/// <paramref name="hold"/> (vertical: throttle forwards, brake below 0; horizontal: steering; handbrake) and yields
/// once a frame of <paramref name="frameTime"/> seconds, for its caller to run the frame: the garage's test bench
/// in its own world, the handling report, and a scripted drive in a level all run them so.
/// </summary>
public sealed class TestRuns(CarController car, Action<float, float, float> hold, float frameTime)
{
    /// <summary>The steady corner: steering held at this share of the lock while the speed rises this much per second.</summary>
    const float CornerSteer = 0.5f;
    const float CornerStartKmh = 30, CornerGainKmh = 3, CornerMaxKmh = 160;
    /// <summary>Lateral acceleration is averaged over this long, seconds, so a moment's lurch is not counted.</summary>
    const float CornerWindow = 0.5f;
    const float Gravity = 9.81f;

    public TestFigures Figures { get; } = new();

    public float Kmh => car.Body!.Velocity.Length() * 3.6f;
    Vector3 Position => car.Transform.Position;

    public IEnumerable<object?> Run(float seconds, Func<bool>? until = null)
    {
        for (int i = 0; i < seconds / frameTime; i++)
        {
            yield return null;
            if (until?.Invoke() == true) yield break;
        }
    }

    /// <summary>Angle between the nose and the direction of travel on the ground, 0 to pi.</summary>
    public float Slip()
    {
        var v = car.Body!.Velocity with { Y = 0 };
        if (v.Length() < 2f) return 0;
        var f = car.Transform.Forward with { Y = 0 };
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v), Vector3.Normalize(f)), -1, 1));
    }

    public IEnumerable<object?> UpTo(float kmh)
    {
        hold(1, 0, 0);
        return Run(40, () => Kmh >= kmh);
    }

    /// <summary>
    /// From rest at full throttle for <paramref name="seconds"/>, or <paramref name="until"/> a speed (km/h): 0-100 km/h,
    /// top speed and the largest slip.
    /// </summary>
    public IEnumerable<object?> FullThrottle(float seconds = 70, float? until = null)
    {
        hold(1, 0, 0);
        float? hundred = null;
        float top = 0, slip = 0;
        for (float t = 0; t < seconds; t += frameTime)
        {
            yield return null;
            top = MathF.Max(top, Kmh);
            slip = MathF.Max(slip, Slip());
            if (hundred == null && Kmh >= 100) hundred = t + frameTime;
            if (Kmh >= until) break;
        }
        (Figures.ZeroTo100, Figures.TopSpeed, Figures.StraightSlip) = (hundred, top, slip);
    }

    /// <summary>Up to 100 km/h, then the foot brake to a stop: its distance and how far the nose turned.</summary>
    public IEnumerable<object?> BrakingDistance()
    {
        foreach (var frame in UpTo(100)) yield return frame;
        var from = Position;
        var nose = car.Transform.Forward;
        hold(-1, 0, 0);
        foreach (var frame in Run(20, () => car.ForwardSpeed < 0.3f)) yield return frame;
        Figures.BrakingTurn = MathF.Acos(Math.Clamp(Vector3.Dot(nose, car.Transform.Forward), -1, 1)) * 180 / MathF.PI;
        Figures.Braking = Vector3.Distance(from, Position);
    }

    /// <summary>
    /// The most sideways acceleration (in g) the car holds for half a second on a widening corner: steering held,
    /// the speed raised steadily by a throttle that follows it, until the car falls behind that speed or slides.
    /// </summary>
    public IEnumerable<object?> SteadyCorner()
    {
        foreach (var frame in UpTo(CornerStartKmh)) yield return frame;
        int window = Math.Max(1, (int)MathF.Round(CornerWindow / frameTime));
        var lateral = new Queue<float>(window);
        float sum = 0, best = 0, target = CornerStartKmh;
        while (target < CornerMaxKmh)
        {
            target += CornerGainKmh * frameTime;
            hold(Math.Clamp((target - Kmh) * 0.5f, 0, 1), CornerSteer, 0);
            yield return null;
            if (Slip() > 0.35f || target - Kmh > 15) break;
            float g = MathF.Abs(car.Body!.AngularVelocity.Y) * car.Body.Velocity.Length() / Gravity;
            lateral.Enqueue(g);
            sum += g;
            if (lateral.Count > window) sum -= lateral.Dequeue();
            if (lateral.Count == window) best = MathF.Max(best, sum / window);
        }
        Figures.CornerG = best;
    }

    /// <summary>The bench's programme: the full-throttle run, the stop and the steady corner, one after another.</summary>
    public IEnumerable<object?> All(float fullThrottleSeconds)
    {
        foreach (var frame in FullThrottle(fullThrottleSeconds)) yield return frame;
        hold(0, 0, 0);
        foreach (var frame in BrakingStop()) yield return frame;
        foreach (var frame in BrakingDistance()) yield return frame;
        foreach (var frame in SteadyCorner()) yield return frame;
    }

    /// <summary>From the top speed down to rest on the brake, so the next run starts standing.</summary>
    IEnumerable<object?> BrakingStop()
    {
        hold(-1, 0, 0);
        return Run(30, () => car.ForwardSpeed < 0.3f);
    }
}
