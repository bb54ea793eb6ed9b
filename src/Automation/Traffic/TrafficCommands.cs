using StreetTune.Automation.Scripting;
using StreetTune.Engine;
using System.Globalization;

namespace StreetTune.Automation.Traffic;

/// <summary>
/// Watching traffic in scripts: <c>traffic watch</c> starts (or starts again) counting in the current scene,
/// <c>print traffic</c> writes one JSON line of what was seen, and <c>expect traffic NAME MAX</c> holds while
/// the figure NAME (touches, standing-now, longest-stand, widest) is at most MAX.
/// </summary>
static class TrafficCommands
{
    static readonly IReadOnlyDictionary<string, Func<TrafficWatch, float>> Figures = new Dictionary<string, Func<TrafficWatch, float>>
    {
        ["touches"] = w => w.Touches,
        ["standing-now"] = w => w.Now().StandingNow,
        ["longest-stand"] = w => w.LongestStand,
        ["widest"] = w => w.Widest,
    };

    public static void Add(ScriptRunner runner, GameEngine engine, TextWriter output)
    {
        runner.AddCommand("traffic watch", "", _ =>
        {
            var scene = engine.Scenes.Current ?? throw new ScriptError("no scene to watch");
            foreach (var old in scene.ComponentsOfType<TrafficWatch>()) scene.Destroy(old.GameObject);
            scene.CreateObject(nameof(TrafficWatch)).AddComponent<TrafficWatch>();
        });
        runner.AddCommand("print traffic", "", _ => output.WriteLine(Watch(engine).Line()));
        runner.AddCheck("expect traffic", "NAME MAX", a =>
        {
            if (!Figures.TryGetValue(a[0], out var figure))
                throw new ScriptError($"NAME must be one of {string.Join(", ", Figures.Keys)}, got {ScriptTokenizer.Quote(a[0])}");
            float got = figure(Watch(engine));
            return new(got <= a.Float(1), "at most " + a[1], got.ToString("0.00", CultureInfo.InvariantCulture));
        });
    }

    static TrafficWatch Watch(GameEngine engine) =>
        engine.Scenes.Current?.ComponentsOfType<TrafficWatch>().FirstOrDefault(w => !w.GameObject.IsDestroyed) ?? throw new ScriptError("no traffic watch: run traffic watch first");
}
