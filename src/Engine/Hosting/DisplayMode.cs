namespace StreetTune.Engine.Hosting;

/// <summary>
/// What the window should be: fullscreen or not, the frame-rate cap, vertical sync and the last size
/// of the window. The backend follows it and reports the size; <see cref="Changed"/> tells the game
/// to keep it.
/// </summary>
public sealed class DisplayMode
{
    bool fullscreen, vsync;
    int frameCap = 60;
    (int Width, int Height)? windowSize;

    public event Action? Changed;

    public bool Fullscreen { get => fullscreen; set => Set(ref fullscreen, value); }

    /// <summary>Frames a second at most while playing; 0 for no cap of its own.</summary>
    public int FrameCap { get => frameCap; set => Set(ref frameCap, Math.Max(0, value)); }

    public bool VSync { get => vsync; set => Set(ref vsync, value); }

    /// <summary>The window's size when it was last not fullscreen; null before it was ever known.</summary>
    public (int Width, int Height)? WindowSize { get => windowSize; set => Set(ref windowSize, value); }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed?.Invoke();
    }
}
