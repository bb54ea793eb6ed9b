/*
 * Writes one line more than a KeptLog holds and checks which lines are left.
 */
using StreetTune.Automation.Scripting;
using StreetTune.Engine.Diagnostics;

namespace StreetTune.Automation.Tests.Scripting;

public sealed class KeptLogTests
{
    [Fact]
    public void Keeps_the_last_ten_thousand_lines_written_after_it_was_made()
    {
        var log = new Log();
        log.Info("before");
        var kept = new KeptLog(log);
        log.Warning("line 0");
        for (int i = 1; i <= 10_000; i++) log.Info($"line {i}.");

        Assert.False(kept.Contains("before"));
        Assert.False(kept.Contains("warning: line 0"));
        Assert.True(kept.Contains("line 1."));
        Assert.True(kept.Contains("line 10000."));
    }
}
