/*
 * Defines the commands that let game time pass or change the scene. Waits given in seconds become
 * whole frames through FramesFor, so they depend on the frame rate and not on the clock.
 */
namespace StreetTune.Automation.Scripting;

sealed partial class ScriptRunner
{
    const decimal DefaultSceneWait = 10;

    IEnumerable<ScriptCommand> TimeCommands() =>
    [
        new("frames", "N", a => RunFrames(a.NonNegative(0))),
        new("wait", "S", a => RunFrames(FramesFor(a.Seconds(0)))),
        new("until-scene", "NAME [MAXSECONDS]", a => UntilScene(a[0], a.Count > 1 ? a.Seconds(1) : DefaultSceneWait)),
        new("load-scene", "NAME", a => LoadScene(a[0])),
    ];

    /// <summary>Switches to the scene at the start of the next frame, as a scene change of the game does.</summary>
    void LoadScene(string name)
    {
        if (!engine.Scenes.Exists(name)) throw new ScriptError($"{name} is not a scene of the game");
        engine.Scenes.LoadScene(name);
    }

    void UntilScene(string name, decimal maxSeconds)
    {
        // An unknown name stops the script at once instead of after the full wait.
        if (!engine.Scenes.Exists(name)) throw new ScriptError($"{name} is not a scene of the game");
        EnsureStarted();
        int limit = FramesFor(maxSeconds);
        // The scene is tested before each step, so one that is already current costs no frame. At
        // 60 fps the default 10 s allows 600 steps.
        for (int frame = 0; engine.Scenes.Current?.Name != name; frame++)
        {
            if (frame == limit)
                throw new ScriptError($"scene {name} is not current after {maxSeconds} s (current: {engine.Scenes.Current?.Name ?? "none"})");
            driver.Step();
        }
    }
}
