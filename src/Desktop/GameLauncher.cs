using StreetTune.Engine;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Hosting;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Scripting;
using StreetTune.Engine.Settings;
using StreetTune.Game;
using StreetTune.Game.Configuration;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Profile;

namespace StreetTune.Desktop;

/// <summary>The composition root: configuration, store, engine and game, then a window or a headless run.</summary>
static class GameLauncher
{
    public static int Run(HostOptions options)
    {
        var log = Log.ToStandardError();
        GameConfig config;
        try { config = GameConfig.Load(GameConfig.DefaultPath()); }
        catch (GameConfigException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        using var profile = new ProfileLocation(options);
        var store = new SettingsStore(profile.Path, log);
        bool scripted = options.ScriptPath != null;
        IUrlLauncher urls = scripted ? new RecordingUrlLauncher() : new SystemUrlLauncher();
        IWebTextSource web = scripted ? new OfflineWebTextSource() : new HttpWebTextSource();
        var engine = new GameEngine(store, log, new AppServices(log, urls, new WebText(web, log)),
                                    options.Seed ?? Environment.TickCount);
        StreetTuneGame.Install(engine, config);
        _ = ContentWarmUp.Start();

        string firstScene = options.SceneName ?? StreetTuneGame.FirstScene;
        if (!engine.Scenes.Exists(firstScene))
        {
            Console.Error.WriteLine($"no scene named \"{firstScene}\"; scenes: {string.Join(", ", engine.Scenes.Names)}");
            return 2;
        }

        try
        {
            return options.Headless ? RunHeadless(engine, options, firstScene) : WindowHost.Run(engine, options, firstScene);
        }
        finally
        {
            store.Save();
        }
    }

    static int RunHeadless(GameEngine engine, HostOptions options, string firstScene)
    {
        var driver = new HeadlessDriver(engine, options.Fps);
        if (options.ScriptPath is { } script) return RunScript(engine, driver, options, firstScene, script);
        engine.StartScene(firstScene);
        while (!engine.App.QuitRequested) driver.Step();
        return 0;
    }

    public static int RunScript(GameEngine engine, IFrameDriver driver, HostOptions options, string firstScene, string script)
    {
        var runner = new ScriptRunner(engine, driver, new ProfileScriptCodec(), Console.Out, options.Fps,
                                      () => engine.StartScene(firstScene));
        StreetTuneGame.AddScriptCommands(engine, runner);
        return runner.Run(script);
    }
}
