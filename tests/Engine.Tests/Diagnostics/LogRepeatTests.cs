/*
 * Drives a log by a hand-moved clock to check how RecurringError thins out repeats. Two different
 * errors and one plain line are written in every frame of a simulated minute, so the test shows
 * that errors are held back separately and that Info is not held back.
 */
using StreetTune.Engine.Diagnostics;

namespace StreetTune.Engine.Tests.Diagnostics;

public class LogRepeatTests
{
    [Fact]
    public void An_error_repeated_every_frame_is_written_once_a_second_with_the_count_of_the_held_back_ones()
    {
        var now = TimeSpan.Zero;
        var log = new Log(clock: () => now);
        var lines = new LogLines(log);

        for (int frame = 0; frame < 50 * 60; frame++)   // a minute at 50 frames a second
        {
            log.RecurringError("_REKT_ on TXT: ProfileEntryException: bad", "   at Update()");
            log.RecurringError("FuelManager on Fuel: FormatException");
            log.Info("scene Garage");
            now += TimeSpan.FromMilliseconds(20);
        }

        Assert.Equal(60, lines.Count(l => l.StartsWith("error: _REKT_", StringComparison.Ordinal)));
        Assert.Equal(60, lines.Count(l => l.StartsWith("error: FuelManager", StringComparison.Ordinal)));
        Assert.Equal(3000, lines.Count(l => l == "scene Garage"));
        // Of 50 calls a second one is written and 49 are held back. The count comes with the next
        // written line, so the first line of either error has none: 59 of 60 for both.
        Assert.Equal(2 * 59, lines.Count(l => l.Contains("(and 49 more like it in the last second)", StringComparison.Ordinal)));
        Assert.Contains("error: _REKT_ on TXT: ProfileEntryException: bad (and 49 more like it in the last second)\n   at Update()", lines);
    }
}
