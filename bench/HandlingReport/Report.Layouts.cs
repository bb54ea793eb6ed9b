using System.Globalization;
using System.Numerics;
using StreetTune.Vehicles;

namespace StreetTune.Bench.HandlingReport;

/// <summary>
/// The figures of one car of each drive layout in both handlings, side by side: straight line, braking, rolling
/// back in gear, the limit at full lock, the change under power in a steady corner, the aid's ripple, a driver
/// sawing at the keys, and how long a drift lasts on a fixed input and under a controller.
/// </summary>
static partial class Report
{
    /// <summary>The garage's front-drive, rear-drive and all-wheel-drive cars.</summary>
    static readonly (int Index, string Name)[] Layouts = [(0, "pride131 front"), (4, "shahab rear"), (7, "toofan all")];
    static readonly HandlingMode[] Modes = [HandlingMode.Racing, HandlingMode.Drift];
    static readonly float[] LockSpeeds = [30, 60, 90, 120];
    /// <summary>The drift arena's corner speed, and a faster one.</summary>
    static readonly float[] FlickSpeeds = [30, 45];
    /// <summary>Radius (m) and speed (km/h) of the steady corner where full throttle is added.</summary>
    const float CornerRadius = 40, CornerKmh = 65;

    static void PrintLayouts()
    {
        var columns = (from l in Layouts from m in Modes select (l.Index, Name: $"{l.Name} {m.ToString().ToLowerInvariant()}", Mode: m)).ToArray();
        var figures = new List<(string Figure, Func<TestLot, string> Measure)>
        {
            ("0-100 / top speed / largest slip", lot => lot.FullThrottle() is var (t, top, slip) ? $"{Secs(t)} / {top:0} km/h / {Deg(slip)}" : ""),
            ("100-0 distance / nose turned", lot => lot.BrakingDistance() is var (d, turn) ? $"{d:0.0} m / {turn:0}°" : ""),
            ("coasting from 100 (km/h/s)", lot => $"{lot.Deceleration(handbrake: false):0.0}"),
            ("handbrake from 100 (km/h/s)", lot => $"{lot.Deceleration(handbrake: true):0.0}"),
            ("rolling back in 1st from 3 m/s, after 3 s", lot => $"{lot.RollBack():0.0} m/s"),
        };
        foreach (var kmh in LockSpeeds)
            figures.Add(($"full lock + throttle from {kmh:0}: peak slip / lateral g", lot => lot.FullLock(kmh) is var f ? $"{Deg(f.Slip)} / {f.LateralG:0.00}{(f.Spun ? ", spun" : "")}" : ""));
        figures.Add(("yaw-rate ripple, full lock from 120 (after 2 s)", lot => $"{lot.FullLock(120).Ripple:0%}"));
        figures.Add(($"yaw rate change, full throttle in a {CornerRadius:0} m corner at {CornerKmh:0}", lot => $"{lot.PedalInCorner(CornerRadius, CornerKmh, 1):+0%;-0%;0%}"));
        figures.Add(($"yaw rate change, lifting off in the same corner", lot => $"{lot.PedalInCorner(CornerRadius, CornerKmh, 0):+0%;-0%;0%}"));
        figures.Add(("top speed sawing the keys every 0.5 s", lot => $"{lot.SawingKeys():0} km/h"));
        foreach (var kmh in FlickSpeeds)
            figures.Add(($"handbrake flick from {kmh:0}: largest slip", lot => Deg(lot.Flick(kmh))));
        figures.Add(("longest drift at 20-45°, countersteer key and full throttle held", lot => Held(lot.HeldDrift(fixedInput: true))));
        figures.Add(("longest drift at 20-45°, throttle and steering controller", lot => Held(lot.HeldDrift())));

        Console.WriteLine();
        Console.WriteLine($"| Figure | {string.Join(" | ", columns.Select(c => c.Name))} |");
        Console.WriteLine($"|---|{string.Concat(columns.Select(_ => "---|"))}");
        foreach (var (figure, measure) in figures)
        {
            var values = columns.Select(c =>
            {
                using var lot = new TestLot(c.Mode, c.Index);
                return measure(lot);
            });
            Console.WriteLine($"| {figure} | {string.Join(" | ", values)} |");
        }
    }

    static string Deg(float radians) => (radians * 180 / MathF.PI).ToString("0", CultureInfo.InvariantCulture) + "°";
    static string Held((float Held, bool Spun) d) => Secs(d.Held) + (d.Spun ? ", spun" : "");

    sealed partial class TestLot
    {
        /// <summary>Rolling backwards at 3 m/s in first gear with nothing pressed: the speed along the nose 3 s later.</summary>
        public float RollBack()
        {
            car.Body!.Velocity = -car.Transform.Forward * 3;
            Hold(0, 0, 0);
            Run(3);
            return car.ForwardSpeed;
        }

        /// <summary>The steering key and the throttle held from <paramref name="kmh"/> for 5 s: peak slip, lateral g, a spin, and the yaw rate's swing after 2 s.</summary>
        public (float Slip, float LateralG, bool Spun, float Ripple) FullLock(float kmh)
        {
            UpTo(kmh);
            Hold(1, 1, 0);
            const int window = 15;
            var velocities = new Queue<Vector3>();
            float slip = 0, g = 0, low = float.MaxValue, high = 0, sum = 0;
            int samples = 0;
            bool spun = false;
            for (int i = 0; i < 5 / Frame; i++)
            {
                Run(Frame);
                var v = car.Body!.Velocity with { Y = 0 };
                velocities.Enqueue(v);
                if (velocities.Count > window)
                {
                    var a = (v - velocities.Dequeue()) / (window * Frame);
                    var along = v.LengthSquared() > 1 ? Vector3.Normalize(v) : Vector3.Zero;
                    g = MathF.Max(g, (a - along * Vector3.Dot(a, along)).Length() / 9.81f);
                }
                slip = MathF.Max(slip, Slip());
                spun |= Slip() > MathF.PI / 2 || car.IsSpinning;
                if (i * Frame < 2) continue;
                float yaw = MathF.Abs(car.Body.AngularVelocity.Y);
                (low, high, sum, samples) = (MathF.Min(low, yaw), MathF.Max(high, yaw), sum + yaw, samples + 1);
            }
            return (slip, g, spun, (high - low) / MathF.Max(sum / samples, 1e-3f));
        }

        /// <summary>
        /// A circle of <paramref name="radius"/> held at <paramref name="kmh"/> with analog steering and throttle, then the
        /// throttle at <paramref name="pedal"/> with the steering left where it was: the yaw rate in the second after, against the steady one.
        /// </summary>
        public float PedalInCorner(float radius, float kmh, float pedal)
        {
            UpTo(kmh);
            float steer = 0.2f, integral = 0.2f, steady = 0;
            const float settle = 8, measure = 1;
            for (int i = 0; i < settle / Frame; i++)
            {
                float speed = Kmh / 3.6f, yaw = MathF.Abs(car.Body!.AngularVelocity.Y);
                float error = speed / radius - yaw;
                integral = Math.Clamp(integral + 1.5f * error * Frame, 0, 1);
                steer = Math.Clamp(integral + 0.5f * error, 0, 1);
                Hold(Math.Clamp(0.3f + 0.3f * (kmh / 3.6f - speed), 0, 1), steer, 0);
                Run(Frame);
                if (i * Frame >= settle - measure) steady += yaw * Frame / measure;
            }
            Hold(pedal, steer, 0);
            float after = 0;
            for (int i = 0; i < measure / Frame; i++)
            {
                Run(Frame);
                if (i * Frame >= measure / 2) after += MathF.Abs(car.Body!.AngularVelocity.Y) * Frame / (measure / 2);
            }
            return after / steady - 1;
        }

        /// <summary>
        /// A flick from <paramref name="kmh"/>: the steering key with the handbrake pulled for 0.4 s, then half throttle with
        /// the wheel let go for a second: the largest body slip.
        /// </summary>
        public float Flick(float kmh)
        {
            UpTo(kmh);
            float slip = 0;
            for (int i = 0; i < 1.4f / Frame; i++)
            {
                bool pulled = i * Frame < 0.4f;
                Hold(pulled ? 0.3f : 0.5f, pulled ? 1 : 0, pulled ? 1 : 0);
                Run(Frame);
                slip = MathF.Max(slip, Slip());
            }
            return slip;
        }

        /// <summary>Full throttle from rest with the steering keys swapped every half second for 30 s: the top speed.</summary>
        public float SawingKeys()
        {
            float top = 0;
            for (int i = 0; i < 30 / Frame; i++)
            {
                Hold(1, (int)(i * Frame / 0.5f) % 2 == 0 ? 1 : -1, 0);
                Run(Frame);
                top = MathF.Max(top, Kmh);
            }
            return top;
        }
    }
}
