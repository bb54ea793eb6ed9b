using StreetTune.Automation.Scripting;
using StreetTune.Engine;
using StreetTune.Game.Career;

namespace StreetTune.Automation.Career;

/// <summary>
/// <c>career result V</c>: the career event that the current level plays ends now with result V (seconds for a
/// race, a time attack or a city run; points for a drift or ramp challenge), as if the run had reached it.
/// </summary>
static class CareerCommands
{
    public static void Add(ScriptRunner runner, GameEngine engine)
    {
        runner.AddCommand("career result", "V", a =>
        {
            var run = engine.Scenes.Current?.Find(nameof(CareerRun))?.GetComponent<CareerRun>();
            if (run?.Event == null) throw new ScriptError("no career event is played here");
            run.Finish(a.Float(0), won: true);
        });
    }
}
