using System.Numerics;
using StreetTune.Engine;
using StreetTune.Vehicles;

namespace StreetTune.Bench.HandlingReport;

/// <summary>
/// A player at the keyboard on a track: throttle, brake and steering are keys (full or nothing); steering holds a
/// key while the front wheels are short of the angle that arcs onto a point a little ahead along the race path, and corners are taken at a speed the driver picks from
/// how tight the road ahead bends. A clean driver picks well, brakes in time and steers finely; a sloppy one
/// brakes early and hard, crawls through the bends and saws at the keys.
/// </summary>
sealed class TrackDriver
{
    /// <summary>Corner speed as lateral acceleration (m/s²), braking expected (m/s²), aim ahead (seconds), and how far off the wheels may be before a key goes down (degrees).</summary>
    public sealed record Style(float CornerGrip, float Braking, float LookAhead, float Slack);

    public static readonly Style Clean = new(CornerGrip: 8.5f, Braking: 7f, LookAhead: 0.45f, Slack: 0.5f);
    public static readonly Style Sloppy = new(CornerGrip: 5f, Braking: 3.5f, LookAhead: 0.3f, Slack: 3f);

    readonly GameEngine engine;
    readonly CarController car;
    readonly Style style;
    readonly Vector3[] path;
    int at;

    public TrackDriver(GameEngine engine, CarController car, Style style)
    {
        (this.engine, this.car, this.style) = (engine, car, style);
        var chain = engine.Scenes.Current!.Find("RacePath") ?? throw new InvalidOperationException("no race path");
        path = chain.Children.Select(c => c.Transform.Position).ToArray();
        at = Nearest(0, path.Length);
    }

    public void Step()
    {
        var here = car.Transform.Position;
        at = Nearest(at - 2, 8);
        float speed = car.Body!.Velocity.Length();
        var aim = PointAhead(MathF.Max(7f, speed * style.LookAhead));
        var local = Vector3.Transform(aim - here, Quaternion.Inverse(car.Transform.Rotation));
        // The wheel angle that would arc onto the aim point; the key is held while the wheels are short of it.
        float wanted = MathF.Atan(2 * 2.6f * local.X / MathF.Max(local.LengthSquared(), 1f)) * 180 / MathF.PI;
        float wheels = car.Wheels[0].Collider!.SteerAngle;
        float steer = MathF.Abs(wanted - wheels) < style.Slack ? (MathF.Abs(wanted) > MathF.Abs(wheels) ? MathF.Sign(wanted) : 0) : MathF.Sign(wanted - wheels);
        float target = TargetSpeed();
        float pedal = speed < target ? 1 : speed > target + 1.5f ? -1 : 0;
        engine.Input.HoldAxis("Vertical", pedal);
        engine.Input.HoldAxis("Horizontal", steer);
        engine.Input.HoldAxis("Jump", 0);
    }

    /// <summary>The fastest speed from which the driver can still slow to every bend's speed within the next 150 m.</summary>
    float TargetSpeed()
    {
        float best = 80;
        float distance = Vector3.Distance(car.Transform.Position, path[Wrap(at + 1)]);
        for (int j = 1; j < 16; j++)
        {
            var (a, b, c) = (path[Wrap(at + j - 2)], path[Wrap(at + j)], path[Wrap(at + j + 2)]);
            float corner = MathF.Sqrt(style.CornerGrip * Radius(a, b, c));
            best = MathF.Min(best, MathF.Sqrt(corner * corner + 2 * style.Braking * distance));
            distance += Vector3.Distance(path[Wrap(at + j)], path[Wrap(at + j + 1)]);
        }
        return best;
    }

    static float Radius(Vector3 a, Vector3 b, Vector3 c)
    {
        a.Y = b.Y = c.Y = 0;
        float ab = Vector3.Distance(a, b), bc = Vector3.Distance(b, c), ca = Vector3.Distance(c, a);
        float cross = MathF.Abs(Vector3.Cross(b - a, c - a).Y);
        return cross < 1e-3f ? 1000f : MathF.Min(1000f, ab * bc * ca / (2 * cross));
    }

    Vector3 PointAhead(float metres)
    {
        var p = car.Transform.Position;
        int j = at;
        var next = path[Wrap(j + 1)];
        while (metres > Vector3.Distance(p, next))
        {
            metres -= Vector3.Distance(p, next);
            p = next;
            next = path[Wrap(++j + 1)];
        }
        return p + Vector3.Normalize(next - p) * metres;
    }

    int Nearest(int from, int count)
    {
        var here = car.Transform.Position;
        int best = Wrap(from);
        for (int k = 0; k < count; k++)
            if (Vector3.DistanceSquared(path[Wrap(from + k)], here) < Vector3.DistanceSquared(path[best], here)) best = Wrap(from + k);
        return best;
    }

    int Wrap(int i) => ((i % path.Length) + path.Length) % path.Length;
}
