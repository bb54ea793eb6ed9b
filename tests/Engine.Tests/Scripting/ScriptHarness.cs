using StreetTune.Engine.Hosting;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.Scripting;

namespace StreetTune.Engine.Tests.Scripting;

/// <summary>A game with one scene "T" built by the test, and a runner for scripts given as text.</summary>
sealed class ScriptHarness
{
    public ScriptHarness(Action<Scene> build)
    {
        Game.WithScene("T", build);
        Engine.Input.Map.AddAxis("Steer");
        Driver = new HeadlessDriver(Engine, 60);
    }

    public TestGame Game { get; } = new();
    public GameEngine Engine => Game.Engine;
    public IFrameDriver Driver { get; set; }
    /// <summary>How many times the runner started the first scene.</summary>
    public int Starts { get; private set; }

    public (int Code, string[] Lines) Run(string script, Action<ScriptRunner>? setup = null)
    {
        var output = new StringWriter();
        var runner = new ScriptRunner(Engine, Driver, new ReversingCodec(), output, 60, () =>
        {
            Starts++;
            Engine.StartScene("T");
        });
        setup?.Invoke(runner);
        int code = runner.Run(new StringReader(script), "test script");
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}

/// <summary>Scrambles as "~" and the text reversed.</summary>
sealed class ReversingCodec : IProfileCodec
{
    public string Encode(string text) => "~" + new string(text.Reverse().ToArray());

    public bool TryDecode(string text, out string plain)
    {
        plain = text.StartsWith('~') ? new string(text[1..].Reverse().ToArray()) : "";
        return text.StartsWith('~');
    }
}
