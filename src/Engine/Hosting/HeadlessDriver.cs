using System.Diagnostics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Hosting;

/// <summary>
/// Frames as fast as possible with a fixed frame time, no window, no audio device. Nothing is drawn, so a picture
/// of the view that the game asks for is the window's size in the first window camera's background colour.
/// </summary>
public sealed class HeadlessDriver : IFrameDriver
{
    readonly GameEngine engine;
    readonly float frameTime;
    readonly int width, height;
    readonly List<Camera> cameras = new();

    public HeadlessDriver(GameEngine engine, int fps, int width = 1280, int height = 720)
    {
        if (fps <= 0) throw new ArgumentOutOfRangeException(nameof(fps));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.engine = engine;
        frameTime = 1f / fps;
        (this.width, this.height) = (width, height);
    }

    public double Step()
    {
        long start = Stopwatch.GetTimestamp();
        engine.Frame(frameTime);
        if (engine.Pictures.Asked) engine.Pictures.Answer(PngEncoder.Plain(width, height, Background()));
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    Color Background()
    {
        if (engine.Scenes.Current is not { } scene) return Color.Black;
        CameraOrder.Fill(scene, cameras);
        return cameras.Find(c => c.TargetTexture == null)?.Background ?? Color.Black;
    }

    public bool CanScreenshot => false;

    public void Screenshot(string path) => throw new InvalidOperationException("no window to take a screenshot of (--headless)");
}
