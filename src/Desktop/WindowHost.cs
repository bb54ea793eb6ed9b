using StreetTune.Desktop.Backend;
using StreetTune.Engine;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Hosting;

namespace StreetTune.Desktop;

/// <summary>A run in the desktop window: play, or a script shown as it runs.</summary>
static class WindowHost
{
    public static int Run(GameEngine engine, HostOptions options, string firstScene, IRunMode mode, QuitSignals signals)
    {
        // Disposed in reverse order: the window closes last.
        using var window = new DesktopWindow(engine.Log, options.Width, options.Height);
        // Play opens at the size the window had last time, unless the command line asks for one.
        bool sizeGiven = (options.Width, options.Height) != (DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight);
        if (!mode.Scripted && !sizeGiven && engine.Display.WindowSize is { } last) Restore(window, last, engine.Log);
        using var gpu = new GpuResources();
        using var scene = new SceneRenderer(engine, gpu);
        using var ui = new UiRenderer(engine, gpu);
        using var audio = new AudioOutput(engine);
        var driver = new RaylibDriver(engine, window, scene, ui, audio, mode.Scripted ? DriveMode.Scripted : DriveMode.Play, options.Fps);
        // Play: smooth motion at frame rates that are not the physics rate. Scripts keep the physics poses.
        engine.Physics.Interpolate = !mode.Scripted;
        return mode.Run(engine, signals.Guard(driver), firstScene, () => window.CloseRequested);
    }

    /// <summary>The stored size, kept on the display: a size the display cannot hold would fail to open or fill memory.</summary>
    static void Restore(DesktopWindow window, (int Width, int Height) stored, Log log)
    {
        var display = window.DisplaySize;
        var (width, height) = WindowFit.Clamp(stored, display);
        if ((width, height) != stored)
        {
            string on = display.Width > 0 && display.Height > 0 ? $"the {display.Width}x{display.Height} display" : "a display of unknown size";
            log.Warning($"window: the stored size {stored.Width}x{stored.Height} does not suit {on}; opened at {width}x{height}");
        }
        if ((width, height) != (window.Width, window.Height)) window.Resize(width, height);
    }
}
