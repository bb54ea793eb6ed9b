/*
 * Holds the drift and ramp counters' separate FormatTime methods to the same table, so a change to
 * one must be made to both.
 */
using StreetTune.Game.Driving.Scoring;

namespace StreetTune.Game.Tests.Driving.Scoring;

public class FormatTimeTests
{
    /// <summary>
    /// Rounding does not carry: 1.9996 keeps second 1 and shows 1000 milliseconds.
    /// </summary>
    [Theory]
    [InlineData(75.5f, "01:15:500")]
    [InlineData(0f, "00:00:000")]
    [InlineData(3600f, "60:00:000")]
    [InlineData(59.999f, "00:59:999")]
    [InlineData(1.9996f, "00:01:1000")]
    public void Shows_minutes_seconds_and_rounded_milliseconds(float time, string text)
    {
        Assert.Equal(text, DeltaS.FormatTime(time));
        Assert.Equal(text, DeltaR.FormatTime(time));
    }
}
