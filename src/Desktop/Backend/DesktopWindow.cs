using Raylib_cs;
using StreetTune.Desktop.Backend.Native;
using StreetTune.Engine.Diagnostics;

namespace StreetTune.Desktop.Backend;

/// <summary>The game's resizable window. Open one at a time; dispose it after everything that draws into it.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    bool open;

    public DesktopWindow(Log log, int width = DefaultWidth, int height = DefaultHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        RaylibLog.Attach(log);
        // Never multisampled: a software renderer would pay for it on every pixel at every quality level.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "StreetTune");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("could not open a window (no display?)");
        open = true;
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame driver limits the frame rate itself, so that the wait stays out of the frame's time.
        Raylib.SetTargetFPS(0);
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>The size of the display the window is on.</summary>
    public (int Width, int Height) DisplaySize
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.CloseWindow();
    }
}
