/*
 * Builds headless engines for the benchmarks and reports, and steps them by hand. Level builds on
 * Create, then stores the mode and starts the scene, while Run advances whichever engine it is
 * given. No engine is kept here, so each caller owns the one it gets.
 */
using StreetTune.Automation.Platform;
using StreetTune.Engine;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Settings;
using StreetTune.Game;
using StreetTune.Game.Configuration;
using StreetTune.Game.Profile;

namespace StreetTune.Bench;

/// <summary>A headless game with the shipped configuration and an in-memory store.</summary>
static class BenchGame
{
    public static GameEngine Create()
    {
        var log = new Log();
        var engine = new GameEngine(new SettingsStore(null, log), log,
            new AppServices(log, new RecordingUrlLauncher(), new WebText(new OfflineWebTextSource(), log)), seed: 1);
        StreetTuneGame.Install(engine, GameConfig.Load(ConfigPath()));
        return engine;
    }

    /// <summary>A headless game on <paramref name="scene"/> in the game mode <paramref name="mode"/>.</summary>
    public static GameEngine Level(string scene, string mode)
    {
        var engine = Create();
        // Stored before the scene starts, so the mode is already set when the scene comes up.
        engine.Settings.SetString(ProfileKeys.Race, mode);
        engine.StartScene(scene);
        return engine;
    }

    /// <summary>Runs <paramref name="seconds"/> of 60 fps frames.</summary>
    public static void Run(GameEngine engine, float seconds)
    {
        // A part frame rounds up: 0.99 s is 59.4 frames, so 60 run.
        for (int i = 0; i < seconds * Fps; i++) engine.Frame(1f / Fps);
    }

    public const int Fps = 60;

    static string ConfigPath()
    {
        // Climbs from the binary's folder towards the root, so the nearest config wins whatever
        // the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, GameConfig.FileName);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException(GameConfig.FileName);
    }
}
