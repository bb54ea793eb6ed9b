namespace StreetTune.Engine.Hosting;

/// <summary>Runs frames of a game: headless, or in the desktop window.</summary>
public interface IFrameDriver
{
    /// <summary>Runs one frame with the fixed frame time; returns the wall-clock seconds of its steps, drawing and present.</summary>
    double Step();

    /// <summary>False when there is no window to take a picture of.</summary>
    bool CanScreenshot { get; }

    /// <summary>Writes the last drawn frame as PNG.</summary>
    void Screenshot(string path);
}

