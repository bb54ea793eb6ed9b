using System.Globalization;
using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Recovery;

namespace StreetTune.Bench.HandlingReport;

/// <summary>
/// Drives the real player car headless through the game's own input axes and prints one table:
/// straight-line figures, slip in a held-throttle full-lock turn, the longest drift a simple
/// countersteer controller holds, each track's race times, and each car stock and fully tuned.
/// Run: <c>dotnet run --project bench -c Release -- handling</c>.
/// </summary>
static partial class Report
{
    const float Frame = 1f / BenchGame.Fps;
    const int CarCount = 8;

    public static void Print()
    {
        var rows = new List<(string, string)>();
        void Row(string what, string value)
        {
            rows.Add((what, value));
            Console.WriteLine($"| {what} | {value} |");
        }
        Console.WriteLine("| Figure | Value |");
        Console.WriteLine("|---|---|");

        using (var lot = new TestLot(HandlingMode.Racing))
        {
            var (time, top, _) = lot.FullThrottle();
            Row("0-100 km/h", Secs(time));
            Row("top speed", $"{top:0} km/h");
        }
        using (var lot = new TestLot(HandlingMode.Racing)) Row("100-0 km/h braking distance", $"{lot.BrakingDistance().Distance:0.0} m");
        using (var lot = new TestLot(HandlingMode.Racing)) Row("coasting from 100 km/h", $"{lot.Deceleration(handbrake: false):0.0} km/h/s");
        using (var lot = new TestLot(HandlingMode.Racing)) Row("handbrake from 100 km/h", $"{lot.Deceleration(handbrake: true):0.0} km/h/s");
        using (var lot = new TestLot(HandlingMode.Racing)) Row("turning circle (full lock, 10 km/h)", $"{lot.TurningCircle():0.0} m");
        foreach (var kmh in new[] { 30f, 60f, 85f, 120f })
            using (var lot = new TestLot(HandlingMode.Racing))
            {
                var (slip, yaw) = lot.HeldThrottleCorner(kmh);
                Row($"largest slip, full lock + throttle from {kmh:0} km/h", $"{slip:0.00} rad ({slip * 180 / MathF.PI:0}°), yaw rate up to {yaw:0.0} rad/s");
            }
        using (var lot = new TestLot(HandlingMode.Racing))
        {
            var (slip, _) = lot.HeldThrottleCorner(85, 0.5f);
            Row("largest slip, half analog steering + throttle from 85 km/h", $"{slip:0.00} rad ({slip * 180 / MathF.PI:0}°)");
        }
        using (var lot = new TestLot(HandlingMode.Drift))
        {
            var (held, spun) = lot.HeldDrift();
            Row("longest drift at 20-45° (drift handling, countersteer controller)", $"{Secs(held)}{(spun ? ", then spun" : "")}");
        }
        for (int car = 0; car < CarCount; car++)
        {
            string name;
            float? time;
            float top, slip;
            using (var lot = new TestLot(HandlingMode.Racing, car))
            {
                name = lot.Name;
                (time, top, _) = lot.FullThrottle();
            }
            using (var lot = new TestLot(HandlingMode.Racing, car)) (slip, _) = lot.HeldThrottleCorner(60);
            Row($"car {car} ({name}): 0-100 / top speed / slip, full lock + throttle from 60 km/h", $"{Secs(time)} / {top:0} km/h / {slip:0.00} rad");
        }
        foreach (var track in TrackRace.Tracks)
        {
            var rival = TrackRace.Rival(track);
            var clean = TrackRace.Player(track, TrackDriver.Clean);
            var sloppy = TrackRace.Player(track, TrackDriver.Sloppy);
            Row($"{track}: rival / clean drive / sloppy drive (from GO)", $"{Secs(rival.Time)} at {rival.Speed:0} km/h mean, top {rival.Top:0} / {Secs(clean.Time)} / {Secs(sloppy.Time)}");
        }
        RivalRace.Print(Row);
        ParkedCarTraffic.Print(Row);
        PrintLayouts();
        PrintTuned();
    }

    static string Secs(float? s) => s is { } v ? v.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "never";

    /// <summary>The player's car of the drift arena, moved onto a flat test ground far below the level.</summary>
    sealed partial class TestLot : IDisposable
    {
        readonly GameEngine engine;
        readonly CarController car;
        readonly TestRuns runs;

        /// <summary>The car of the garage's list at <paramref name="index"/>, or the level's own when null.</summary>
        public TestLot(HandlingMode mode, int? index = null)
        {
            engine = BenchGame.Level(ProfileKeys.DriftArenaScene, ProfileKeys.ModeDrift);
            BenchGame.Run(engine, 0.2f);
            car = engine.Package<CarSceneManager>().ActivePlayerCar ?? throw new InvalidOperationException("no player car");
            var scene = engine.Scenes.Current!;
            if (index is { } i)
            {
                var template = scene.FindIncludingInactive("CarTemplates")!.Children[i];
                car.GameObject.SetActive(false);
                car = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<CarController>()!;
                car.GameObject.SetActive(true);
                BenchGame.Run(engine, Frame);
            }
            Name = car.GameObject.Name;
            runs = new TestRuns(car, Hold, Frame);
            // The test ground lies outside the level, where the car would be put back on the road.
            if (car.GetComponent<CarRecovery>() is { } recovery) recovery.Enabled = false;
            var ground = scene.CreateObject("TestGround");
            ground.Transform.Position = new Vector3(0, -501, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40000, 2, 40000);
            car.Transform.Position = new Vector3(0, -499.5f, -15000);
            car.Transform.Rotation = Quaternion.Identity;
            car.Body!.PutToRest();
            engine.Package<Handling>().Mode = mode;
            Hold(0, 0, 0);
            Run(1.5f);
            engine.Package<Handling>().Mode = mode;
        }

        public string Name { get; }

        public void Dispose() => engine.Input.HoldAxis("Vertical", float.NaN);

        public void Hold(float vertical, float horizontal, float jump)
        {
            engine.Input.HoldAxis("Vertical", vertical);
            engine.Input.HoldAxis("Horizontal", horizontal);
            engine.Input.HoldAxis("Jump", jump);
        }

        void Run(float seconds, Func<bool>? until = null) => Drive(runs.Run(seconds, until));

        /// <summary>Runs a frame each time the run asks for one.</summary>
        void Drive(IEnumerable<object?> run)
        {
            foreach (var _ in run)
            {
                car.Fuel = 100;
                engine.Frame(Frame);
            }
        }

        float Kmh => runs.Kmh;
        Vector3 Position => car.Transform.Position;

        float Slip() => runs.Slip();

        void UpTo(float kmh) => Drive(runs.UpTo(kmh));

        public (float? Time, float Top, float Slip) FullThrottle()
        {
            Drive(runs.FullThrottle());
            return (runs.Figures.ZeroTo100, runs.Figures.TopSpeed!.Value, runs.Figures.StraightSlip!.Value);
        }

        public (float Distance, float Turn) BrakingDistance()
        {
            Drive(runs.BrakingDistance());
            return (runs.Figures.Braking!.Value, runs.Figures.BrakingTurn!.Value);
        }

        public float SteadyCornerG()
        {
            Drive(runs.SteadyCorner());
            return runs.Figures.CornerG!.Value;
        }

        /// <summary>Average loss of speed over the first two seconds off the throttle (or on the handbrake).</summary>
        public float Deceleration(bool handbrake)
        {
            UpTo(100);
            float from = Kmh;
            Hold(0, 0, handbrake ? 1 : 0);
            Run(2);
            return (from - Kmh) / 2;
        }

        /// <summary>Diameter of the path at full lock and walking pace, kerb to kerb of the body's centre.</summary>
        public float TurningCircle()
        {
            UpTo(10);
            Hold(0.15f, 1, 0);
            Run(3);
            float minX = float.MaxValue, maxX = float.MinValue;
            for (int i = 0; i < 8 / Frame; i++)
            {
                Hold(Kmh < 10 ? 0.3f : 0, 1, 0);
                Run(Frame);
                minX = MathF.Min(minX, Position.X);
                maxX = MathF.Max(maxX, Position.X);
            }
            return maxX - minX;
        }

        public (float Slip, float Yaw) HeldThrottleCorner(float kmh, float steering = 1)
        {
            if (kmh > 0) UpTo(kmh);
            Hold(1, steering, 0);
            float slip = 0, yaw = 0;
            for (int i = 0; i < 3 / Frame; i++)
            {
                Run(Frame);
                slip = MathF.Max(slip, Slip());
                yaw = MathF.Max(yaw, MathF.Abs(car.Body!.AngularVelocity.Y));
            }
            return (slip, yaw);
        }

        /// <summary>
        /// A handbrake entry at 60 km/h turning right, then countersteer and throttle aimed at a 32° slide, each
/// set from how far the slide is off the aim and how fast it opens.
        /// The longest unbroken stretch with the slide between 20° and 45°, and whether the car spun.
        /// A <paramref name="fixedInput"/> holds the countersteer key and full throttle instead.
        /// </summary>
        public (float Held, bool Spun) HeldDrift(bool fixedInput = false)
        {
            UpTo(60);
            Hold(0.3f, 1, 1);
            Run(0.4f);
            const float aim = 32 * MathF.PI / 180, low = 20 * MathF.PI / 180, high = 45 * MathF.PI / 180;
            float held = 0, best = 0, last = MathF.Abs(SignedSlip()), key = MathF.Sign(SignedSlip());
            bool spun = false;
            for (int i = 0; i < 12 / Frame; i++)
            {
                float a = SignedSlip();
                float side = MathF.Sign(a);
                // How far the slide is off the aim, and how fast it is opening (radians per second).
                float error = MathF.Abs(a) - aim, opening = (MathF.Abs(a) - last) / Frame;
                last = MathF.Abs(a);
                if (fixedInput) Hold(1, key, 0);
                else Hold(Math.Clamp(0.6f - 1.5f * error - 0.3f * opening, 0, 1), Math.Clamp(side * (0.35f + 2.5f * error + 0.5f * opening), -1, 1), 0);
                Run(Frame);
                float now = MathF.Abs(SignedSlip());
                if (now is >= low and <= high) best = MathF.Max(best, held += Frame);
                else held = 0;
                if (Slip() > MathF.PI / 2) spun = true;
            }
            return (best, spun);
        }

        /// <summary>Slip with its side: positive when the car travels to the right of its nose.</summary>
        float SignedSlip()
        {
            var v = car.Body!.Velocity;
            float across = Vector3.Dot(v, car.Transform.Right);
            return MathF.Sign(across) * Slip();
        }
    }
}
