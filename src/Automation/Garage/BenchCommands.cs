using System.Globalization;
using StreetTune.Automation.Scripting;
using StreetTune.Engine;
using StreetTune.Engine.Hosting;
using StreetTune.Game.Garage.Performance;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Recovery;

namespace StreetTune.Automation.Garage;

/// <summary>
/// The test bench in scripts. <c>until-bench [MAXSECONDS]</c> runs frames (for at most MAXSECONDS of real time) until the tuning page's bench shows its
/// figures for what it is asked (it works in the background, so a number of frames says nothing); <c>print bench</c>
/// writes them as one JSON line and keeps the fitted ones. In a level, <c>drive-test FIGURE</c> drives the player's car
/// through the game's input axes for a figure (<c>0-100</c>, <c>top</c>, <c>100-0</c>, <c>corner-g</c>) the way the bench
/// does, <c>print drive</c> writes what it measured, and <c>expect drive FIGURE PERCENT</c> holds when that is within
/// PERCENT of the bench's kept figure.
/// </summary>
static class BenchCommands
{
    const decimal DefaultBenchWait = 30;

    static readonly Dictionary<string, Func<TestFigures, float?>> Figures = new()
    {
        ["0-100"] = f => f.ZeroTo100,
        ["top"] = f => f.TopSpeed,
        ["100-0"] = f => f.Braking,
        ["corner-g"] = f => f.CornerG,
    };

    public static void Add(ScriptRunner runner, GameEngine engine, IFrameDriver driver, int fps, TextWriter output)
    {
        TestFigures? bench = null;
        var driven = new SortedDictionary<string, float?>(StringComparer.Ordinal);
        runner.AddCommand("until-bench", "[MAXSECONDS]", a =>
        {
            // The bench's runs take real time, whatever the frames' fixed time, so the limit is real time too.
            decimal seconds = a.Count > 0 ? a.Seconds(0) : DefaultBenchWait;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!(Bench(engine) is { Ready: true, IsActiveAndEnabled: true }))
            {
                if ((decimal)clock.Elapsed.TotalSeconds >= seconds) throw new ScriptError($"the test bench shows no figures after {seconds} s");
                driver.Step();
            }
        });
        runner.AddCommand("print bench", "", _ =>
        {
            var shown = Bench(engine) ?? throw new ScriptError("no test bench in this scene");
            bench = shown.Fitted;
            output.WriteLine($"{{\"fitted\":{Json(shown.Fitted)},\"previewed\":{Json(shown.Previewed)}}}");
        });
        runner.AddCommand("drive-test", "FIGURE", a =>
        {
            var read = Figure(a[0]);
            var car = engine.Package<CarSceneManager>().ActivePlayerCar ?? throw new ScriptError("no player car to drive");
            var runs = new TestRuns(car, (vertical, horizontal, handbrake) =>
            {
                engine.Input.HoldAxis("Vertical", vertical);
                engine.Input.HoldAxis("Horizontal", horizontal);
                engine.Input.HoldAxis("Jump", handbrake);
            }, 1f / fps);
            var run = a[0] switch
            {
                "0-100" => runs.FullThrottle(until: 100),
                "top" => runs.FullThrottle(),
                "100-0" => runs.BrakingDistance(),
                _ => runs.SteadyCorner(),
            };
            // The runs leave the road, where the car would be put back on it.
            var recovery = car.GetComponent<CarRecovery>();
            bool recovers = recovery?.Enabled ?? false;
            if (recovery != null) recovery.Enabled = false;
            foreach (var _ in run) driver.Step();
            if (recovery != null) recovery.Enabled = recovers;
            foreach (var axis in new[] { "Vertical", "Horizontal", "Jump" }) engine.Input.HoldAxis(axis, 0);
            driven[a[0]] = read(runs.Figures);
        });
        runner.AddCommand("print drive", "", _ =>
            output.WriteLine("{" + string.Join(",", driven.Select(d => $"\"{d.Key}\":{Number(d.Value)}")) + "}"));
        runner.AddCheck("expect drive", "FIGURE PERCENT", a =>
        {
            var read = Figure(a[0]);
            float percent = a.Float(1);
            float? want = bench is { } b ? read(b) : null, got = driven.GetValueOrDefault(a[0]);
            bool holds = want is { } w && got is { } g && MathF.Abs(g - w) <= w * percent / 100;
            return new CheckResult(holds, $"{Text(want)} within {a[1]}%", Text(got));
        });
    }

    static TestBench? Bench(GameEngine engine) => engine.Scenes.Current?.ComponentsOfType<TestBench>().FirstOrDefault();

    static Func<TestFigures, float?> Figure(string name) =>
        Figures.TryGetValue(name, out var read) ? read : throw new ScriptError($"FIGURE must be one of {string.Join(", ", Figures.Keys)}, got {name}");

    static string Text(float? value) => value is { } v ? v.ToString("0.00", CultureInfo.InvariantCulture) : "none";

    static string Number(float? value) => value is { } v ? v.ToString("0.00", CultureInfo.InvariantCulture) : "null";

    static string Json(TestFigures? f) => f == null ? "null"
        : "{" + string.Join(",", Figures.Select(fig => $"\"{fig.Key}\":{Number(fig.Value(f))}")) + "}";
}
