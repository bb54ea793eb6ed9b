using Raylib_cs;
using StreetTune.Engine.Hosting;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// Keeps a played window as the engine's <see cref="DisplayMode"/> asks: fullscreen (F11 and Alt+Enter
/// switch it), vertical sync and the frame cap, and tells it the window's size whenever that changes.
/// </summary>
sealed class DisplayFollower(DisplayMode display, FramePacer pacer)
{
    bool? vsync;
    int cap = -1;

    public void Follow()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            display.Fullscreen = !display.Fullscreen;
        if (display.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        else if (!display.Fullscreen && Raylib.IsWindowResized())
            display.WindowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        if (vsync != display.VSync)
        {
            vsync = display.VSync;
            if (display.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (cap != display.FrameCap)
        {
            cap = display.FrameCap;
            pacer.SetFps(cap);
        }
    }
}
