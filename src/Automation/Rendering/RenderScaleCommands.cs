using System.Globalization;
using StreetTune.Automation.Scripting;
using StreetTune.Engine;

namespace StreetTune.Automation.Rendering;

/// <summary>
/// The 3D picture's render scale in scripts. In a scripted run frame times do not move the automatic scale,
/// so that its pictures do not hang on how fast the machine is; <c>render-scale auto</c> lets them,
/// <c>render-scale PERCENT</c> (50 to 100) fixes the scale, and <c>print render-scale</c> writes one JSON
/// line of the scale in force.
/// </summary>
static class RenderScaleCommands
{
    public static void Install(GameEngine engine) => engine.Quality.Resolution.Held = true;

    public static void Add(ScriptRunner runner, GameEngine engine, TextWriter output)
    {
        runner.AddCommand("render-scale", "SCALE", a =>
        {
            var resolution = engine.Quality.Resolution;
            resolution.Fixed = a[0] == "auto" ? null
                : a.Int(0) is >= 50 and <= 100 and var percent ? percent / 100f
                : throw new ScriptError($"SCALE must be auto or a percentage from 50 to 100, got {ScriptTokenizer.Quote(a[0])}");
            resolution.Held = false;
        });
        runner.AddCommand("print render-scale", "", _ => output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"renderScale\":{engine.Quality.RenderScale:0.00},\"automatic\":{(engine.Quality.Resolution.Fixed == null ? "true" : "false")}}}")));
    }
}
