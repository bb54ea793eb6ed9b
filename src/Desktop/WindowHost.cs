using StreetTune.Desktop.Backend;
using StreetTune.Engine;
using StreetTune.Engine.Hosting;

namespace StreetTune.Desktop;

/// <summary>A run in the desktop window: play, or a script shown as it runs.</summary>
static class WindowHost
{
    public static int Run(GameEngine engine, HostOptions options, string firstScene)
    {
        bool scripted = options.ScriptPath != null;
        // Disposed in reverse order: the window closes last.
        using var window = new DesktopWindow(engine.Log, options.Width, options.Height);
        using var gpu = new GpuResources();
        using var scene = new SceneRenderer(engine, gpu);
        using var ui = new UiRenderer(engine, gpu);
        using var audio = new AudioOutput(engine);
        var driver = new RaylibDriver(engine, window, scene, ui, audio, scripted ? DriveMode.Scripted : DriveMode.Play, options.Fps);
        if (options.ScriptPath is { } script) return GameLauncher.RunScript(engine, driver, options, firstScene, script);
        // Play: smooth motion at frame rates that are not the physics rate. Scripts keep the physics poses.
        engine.Physics.Interpolate = true;
        engine.StartScene(firstScene);
        while (!window.CloseRequested && !engine.App.QuitRequested) driver.Step();
        return 0;
    }
}
