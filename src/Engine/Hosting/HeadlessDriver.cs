/*
 * Drives the engine with simulated time: each Step passes the same frame time to GameEngine.Frame,
 * however long the work takes. The real time measured around the call is only returned to the
 * caller.
 */
using System.Diagnostics;

namespace StreetTune.Engine.Hosting;

/// <summary>Frames as fast as possible with a fixed frame time, no window, no audio device.</summary>
public sealed class HeadlessDriver : IFrameDriver
{
    readonly GameEngine engine;
    readonly float frameTime;

    public HeadlessDriver(GameEngine engine, int fps)
    {
        if (fps <= 0) throw new ArgumentOutOfRangeException(nameof(fps));
        this.engine = engine;
        // The float 1 matters: integer division would give 0 for any fps above 1. At 50 fps a
        // frame is 0.02 s, one physics step at normal time scale.
        frameTime = 1f / fps;
    }

    public double Step()
    {
        long start = Stopwatch.GetTimestamp();
        engine.Frame(frameTime);
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    public bool CanScreenshot => false;

    public void Screenshot(string path) => throw new InvalidOperationException("no window to take a screenshot of (--headless)");
}
