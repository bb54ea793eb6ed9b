using StreetTune.Automation.Scripting;
using StreetTune.Engine;
using StreetTune.Engine.Hosting;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.Tests;

namespace StreetTune.Automation.Tests.Scripting;

/// <summary>A game with one scene "T" built by the test, and a runner for scripts given as text.</summary>
sealed class ScriptHarness
{
    public ScriptHarness(Action<Scene> build)
    {
        Log = new KeptLog(Game.Log);
        Game.WithScene("T", build);
        Engine.Input.Map.AddAxis("Steer");
        Driver = new HeadlessDriver(Engine, 60);
    }

    public TestGame Game { get; } = new();
    public GameEngine Engine => Game.Engine;
    public IFrameDriver Driver { get; set; }
    public KeptLog Log { get; }
    /// <summary>How many times the runner started the first scene.</summary>
    public int Starts { get; private set; }

    public ScriptRunner Runner(TextWriter output) => new(Engine, Driver, Log, Game.Links.Opened, output, 60, () =>
    {
        Starts++;
        Engine.StartScene("T");
    });

    public (int Code, string[] Lines) Run(string script, Action<ScriptRunner>? setup = null)
    {
        var output = new StringWriter();
        var runner = Runner(output);
        setup?.Invoke(runner);
        int code = runner.Run(new StringReader(script), "test script");
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
