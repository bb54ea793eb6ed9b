using StreetTune.Automation.Scripting;
using StreetTune.Engine;

namespace StreetTune.Automation.Driving;

/// <summary>
/// <c>autopilot on</c>: from the next frame the test driver drives the player's car round the current
/// scene's track, until <c>autopilot off</c> or the end of the scene; <c>autopilot off</c> lets go of the axes.
/// </summary>
static class AutopilotCommands
{
    const string Name = "Autopilot";

    public static void Add(ScriptRunner runner, GameEngine engine)
    {
        runner.AddCommand("autopilot on", "", _ =>
        {
            var scene = engine.Scenes.Current ?? throw new ScriptError("no scene to drive in");
            if (scene.Find(Name) == null) scene.CreateObject(Name).AddComponent<AutopilotDriver>();
        });
        runner.AddCommand("autopilot off", "", _ =>
        {
            if (engine.Scenes.Current?.Find(Name) is { } driver) engine.Scenes.Current.Destroy(driver);
            Autopilot.Release(engine);
        });
    }
}
