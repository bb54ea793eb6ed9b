namespace StreetTune.Engine.Hosting;

/// <summary>The size a window opens at from a stored one: on the display, and no smaller than <see cref="Min"/> (nor than the display).</summary>
public static class WindowFit
{
    public static readonly (int Width, int Height) Min = (640, 360);
    /// <summary>The largest size where the display's own is not known.</summary>
    public static readonly (int Width, int Height) UnknownDisplay = (3840, 2160);

    /// <param name="display">The display's size in pixels; zero where it is not known.</param>
    public static (int Width, int Height) Clamp((int Width, int Height) stored, (int Width, int Height) display)
    {
        if (display.Width <= 0 || display.Height <= 0) display = UnknownDisplay;
        return (Side(stored.Width, Min.Width, display.Width), Side(stored.Height, Min.Height, display.Height));
    }

    static int Side(int stored, int min, int display) => Math.Clamp(stored, Math.Min(min, display), display);
}
