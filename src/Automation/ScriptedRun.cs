using StreetTune.Automation.Billing;
using StreetTune.Automation.Career;
using StreetTune.Automation.Driving;
using StreetTune.Automation.Garage;
using StreetTune.Automation.Platform;
using StreetTune.Automation.Photo;
using StreetTune.Automation.Profile;
using StreetTune.Automation.Recovery;
using StreetTune.Automation.Rendering;
using StreetTune.Automation.Traffic;
using StreetTune.Automation.Scenes;
using StreetTune.Automation.Scripting;
using StreetTune.Engine;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Hosting;
using StreetTune.Engine.Platform;

namespace StreetTune.Automation;

/// <summary>
/// A run driven by a script (<c>--script</c>): addresses recorded, no network, the log kept for
/// <c>expect log</c> from the moment this is made, the scripted billing client and the test scene, a
/// render scale that frame times do not move, and the game's own commands. Prints the script's lines to standard output.
/// </summary>
public sealed class ScriptedRun : IRunMode
{
    readonly string script;
    readonly int fps;
    readonly KeptLog log;
    readonly RecordingUrlLauncher links = new();

    public ScriptedRun(Log log, string script, int fps)
    {
        this.log = new KeptLog(log);
        this.script = script;
        this.fps = fps;
    }

    public bool Scripted => true;
    public IUrlLauncher Urls => links;
    public IWebTextSource Web { get; } = new OfflineWebTextSource();

    public void Install(GameEngine engine)
    {
        engine.Scenes.Register(MiniMapTestScene.Name, MiniMapTestScene.Build);
        BillingCommands.Install(engine);
        RenderScaleCommands.Install(engine);
        PhotoCommands.Install(engine);
    }

    public int Run(GameEngine engine, IFrameDriver driver, string firstScene, Func<bool> closed)
    {
        var runner = new ScriptRunner(engine, driver, log, links.Opened, Console.Out, fps, () => engine.StartScene(firstScene));
        BillingCommands.Add(runner, engine);
        ProfileCommands.Add(runner, engine);
        TrafficCommands.Add(runner, engine, Console.Out);
        PlayerCommands.Add(runner, engine);
        AutopilotCommands.Add(runner, engine);
        CareerCommands.Add(runner, engine);
        ReplayCommands.Add(runner, engine);
        RenderScaleCommands.Add(runner, engine, Console.Out);
        PhotoCommands.Add(runner, engine);
        BenchCommands.Add(runner, engine, driver, fps, Console.Out);
        return runner.Run(script);
    }
}
