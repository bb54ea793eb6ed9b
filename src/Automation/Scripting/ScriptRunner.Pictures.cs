/*
 * Defines the commands that save a picture of the window and that measure frame cost, both through
 * the frame driver.
 */
namespace StreetTune.Automation.Scripting;

sealed partial class ScriptRunner
{
    IEnumerable<ScriptCommand> PictureCommands() =>
    [
        new("screenshot", "FILE", a => Screenshot(a[0])),
        new("measure", "N", a => Measure(a.Positive(0))),
    ];

    void Screenshot(string file)
    {
        if (!driver.CanScreenshot) throw new ScriptError("no window to take a picture of (headless run)");
        string path = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        driver.Screenshot(path);
    }

    /// <summary>Runs frames, timing each step and counting what it allocates on this thread.</summary>
    void Measure(int frames)
    {
        // Starting the first scene comes before the loop, so its cost stays out of the figures.
        EnsureStarted();
        var ms = new double[frames];
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            // The counter is read right around the step, so only allocations made during Step on
            // this thread are added up.
            long before = GC.GetAllocatedBytesForCurrentThread();
            double seconds = driver.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            ms[i] = seconds * 1000;
        }
        output.WriteLine(FrameStats.Json(ms, allocated));
    }
}
