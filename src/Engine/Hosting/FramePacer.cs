using System.Diagnostics;

namespace StreetTune.Engine.Hosting;

/// <summary>
/// The order and timing of a windowed frame: wait out the frame limiter, present the frame drawn last
/// time, then run and draw the next one. A frame's time is its present, steps and drawing; only the
/// limiter's wait is left out, since a software renderer does most of its drawing in the present.
/// </summary>
public sealed class FramePacer
{
    readonly Action present;
    readonly Action<double> idle;
    readonly Func<long> clock;
    long period;
    long lastStart;
    bool started;

    /// <param name="present">Shows the frame drawn last (swap buffers, poll events).</param>
    /// <param name="idle">Sleeps the given seconds.</param>
    /// <param name="fps">Frames never start more often than this.</param>
    /// <param name="clock">Timestamps in <see cref="Stopwatch.Frequency"/> ticks a second.</param>
    public FramePacer(Action present, Action<double> idle, int fps, Func<long>? clock = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fps);
        this.present = present;
        this.idle = idle;
        this.clock = clock ?? Stopwatch.GetTimestamp;
        period = Stopwatch.Frequency / fps;
    }

    /// <summary>Frames never start more often than <paramref name="fps"/> a second; 0 lifts the limit.</summary>
    public void SetFps(int fps) => period = fps > 0 ? Stopwatch.Frequency / fps : 0;

    /// <summary>Seconds between the starts of the last two frames, limiter included (0 before the second).</summary>
    public double Interval { get; private set; }

    /// <summary>Runs one frame; returns the seconds of its present and <paramref name="frame"/>.</summary>
    public double Step(Action frame)
    {
        long now = clock();
        if (started && now - lastStart < period)
        {
            idle((double)(period - (now - lastStart)) / Stopwatch.Frequency);
            now = clock();
        }
        Interval = started ? (double)(now - lastStart) / Stopwatch.Frequency : 0;
        (lastStart, started) = (now, true);
        present();
        frame();
        return (double)(clock() - now) / Stopwatch.Frequency;
    }
}
