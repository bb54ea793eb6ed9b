/*
 * Checks that the script command "measure" reports a frame's work and present time without the
 * frame limiter's wait. SlowWindow runs a real FramePacer on a fake clock, which the present, wait
 * and frame callbacks push forward, so the timings do not depend on the machine.
 */
using System.Diagnostics;
using StreetTune.Engine;
using StreetTune.Engine.Hosting;
using StreetTune.Automation.Tests.Scripting;

namespace StreetTune.Automation.Tests.Hosting;

public sealed class FramePacerTests
{
    /// <summary>A windowed frame on a clock that only moves when a phase says so.</summary>
    sealed class SlowWindow : IFrameDriver
    {
        readonly FramePacer pacer;
        readonly GameEngine engine;
        long now = 1;

        public SlowWindow(GameEngine engine, double presentMs, double frameMs)
        {
            this.engine = engine;
            pacer = new FramePacer(() => Advance(presentMs), s => { Idled += s; Advance(s * 1000); }, 60, () => now);
            FrameMs = frameMs;
        }

        double FrameMs { get; }
        public double Idled { get; private set; }

        /// <summary>
        /// The clock counts Stopwatch ticks, so milliseconds are converted and cut to whole ticks.
        /// </summary>
        void Advance(double ms) => now += (long)(ms * Stopwatch.Frequency / 1000);

        public double Step() => pacer.Step(() => { engine.Frame(1f / 60); Advance(FrameMs); });
        public bool CanScreenshot => false;
        public void Screenshot(string path) { }
    }

    [Theory]
    [InlineData(30, 5, 35, 0)]
    // A quick frame waits out the rest of its 1/60 s, and the wait is not counted.
    [InlineData(2, 4, 6, 10.667)]
    public void MeasureCountsThePresentButNotTheLimitersWait(double presentMs, double frameMs, double measuredMs, double idleMsPerFrame)
    {
        var h = new ScriptHarness(_ => { });
        var window = new SlowWindow(h.Engine, presentMs, frameMs);
        h.Driver = window;

        var (_, lines) = h.Run("measure 10");

        Assert.Contains($"\"meanMs\":{measuredMs:0.000},", lines[0]);
        Assert.Contains($"\"maxMs\":{measuredMs:0.000},", lines[0]);
        // Ten measured frames hold nine waits: 16.667 - (2 + 4) = 10.667 ms each, about 0.096 s.
        // At 35 ms a frame is already over 1/60 s and waits for nothing.
        Assert.Equal(idleMsPerFrame * 9 / 1000, window.Idled, 3);
    }
}
