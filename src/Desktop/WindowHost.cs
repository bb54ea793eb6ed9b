using StreetTune.Desktop.Backend;
using StreetTune.Engine;
using StreetTune.Engine.Hosting;

namespace StreetTune.Desktop;

/// <summary>A run in the desktop window: play, or a script shown as it runs.</summary>
static class WindowHost
{
    public static int Run(GameEngine engine, HostOptions options, string firstScene, IRunMode mode, QuitSignals signals)
    {
        // Disposed in reverse order: the window closes last.
        // Play opens at the size the window had last time, unless the command line asks for one.
        bool sizeGiven = (options.Width, options.Height) != (DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight);
        var (width, height) = !mode.Scripted && !sizeGiven && engine.Display.WindowSize is { } last ? last : (options.Width, options.Height);
        using var window = new DesktopWindow(engine.Log, width, height);
        using var gpu = new GpuResources();
        using var scene = new SceneRenderer(engine, gpu);
        using var ui = new UiRenderer(engine, gpu);
        using var audio = new AudioOutput(engine);
        var driver = new RaylibDriver(engine, window, scene, ui, audio, mode.Scripted ? DriveMode.Scripted : DriveMode.Play, options.Fps);
        // Play: smooth motion at frame rates that are not the physics rate. Scripts keep the physics poses.
        engine.Physics.Interpolate = !mode.Scripted;
        return mode.Run(engine, signals.Guard(driver), firstScene, () => window.CloseRequested);
    }
}
