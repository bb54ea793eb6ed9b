/*
 * Takes one start of the program from its options to a result code: 2 when the start is refused
 * with a message on standard error, 0 when a quit signal ends it, otherwise what the run mode or
 * window host returns. The profile is locked before the settings store opens it, and the game and
 * then the mode are installed in the engine before the first scene is looked up.
 */
using System.Runtime.CompilerServices;
using StreetTune.Automation;
using StreetTune.Engine;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Hosting;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Settings;
using StreetTune.Game;

namespace StreetTune.Desktop;

/// <summary>The composition root: game configuration, store, engine, the game and the run mode, then a window or a headless run.</summary>
static class GameLauncher
{
    public static int Run(HostOptions options)
    {
        var log = Log.ToStandardError();
        var mode = options.ScriptPath is { } script ? Scripted(log, script, options.Fps) : new PlayRun();
        if (!StreetTuneGame.TryLoad(out var game, out var problem))
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        using var profile = new ProfileLocation(options);
        using var locked = ProfileLock.TryTake(profile.Path, out string lockProblem);
        if (locked == null)
        {
            Console.Error.WriteLine(lockProblem);
            return 2;
        }
        var store = new SettingsStore(profile.Path, log, writeInBackground: true, saved: locked.HoldAgain);
        // The mode supplies the URL and web services, so it has to be chosen before the engine is
        // built. Without a seed option the tick count is used, and runs differ.
        var engine = new GameEngine(store, log, new AppServices(log, mode.Urls, new WebText(mode.Web, log)),
                                    options.Seed ?? Environment.TickCount);
        game.Install(engine);
        if (StreetTuneGame.ProfileProblem(engine) is { } wrongByte)
        {
            Console.Error.WriteLine(wrongByte);
            return 2;
        }
        mode.Install(engine);

        string firstScene = options.SceneName ?? StreetTuneGame.FirstScene;
        if (!engine.Scenes.Exists(firstScene))
        {
            Console.Error.WriteLine($"no scene named \"{firstScene}\"; scenes: {string.Join(", ", engine.Scenes.Names)}");
            return 2;
        }

        using var signals = new QuitSignals();
        try
        {
            return options.Headless
                ? mode.Run(engine, signals.Guard(new HeadlessDriver(engine, options.Fps, options.Width, options.Height)), firstScene, static () => false)
                : WindowHost.Run(engine, options, firstScene, mode, signals);
        }
        catch (OperationCanceledException) when (signals.Received is { } signal)
        {
            // Reached only when a signal was received; any other cancellation passes on to the
            // caller after the settings are saved.
            log.Info($"quit on {signal}");
            return 0;
        }
        finally
        {
            // The store writes in the background, so Flush follows Save. Both run before the using
            // declarations release the profile lock on the way out.
            store.Save();
            store.Flush();
        }
    }

    /// <summary>Kept out of <see cref="Run"/>, so that a plain start never loads the automation assembly.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static IRunMode Scripted(Log log, string script, int fps) => new ScriptedRun(log, script, fps);
}
