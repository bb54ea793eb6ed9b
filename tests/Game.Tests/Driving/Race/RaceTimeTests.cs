/*
 * Pins the text of race times and of time differences through tables of seconds and expected
 * strings, calling the static RaceTime methods directly.
 */
using StreetTune.Game.Driving.Race;

namespace StreetTune.Game.Tests.Driving.Race;

public class RaceTimeTests
{
    /// <summary>
    /// Hundredths are cut, so 59.999 reads 59.99; minutes run on to 60, and -1 reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00.00")]
    [InlineData(75.5f, "01:15.50")]
    [InlineData(59.999f, "00:59.99")]
    [InlineData(48.54f, "00:48.54")]
    [InlineData(3600f, "60:00.00")]
    [InlineData(-1f, "00:00.00")]
    public void Times_read_minutes_seconds_and_cut_hundredths(float seconds, string text) => Assert.Equal(text, RaceTime.Format(seconds));

    [Theory]
    [InlineData(-0.42f, "-0.42")]
    [InlineData(1.05f, "+1.05")]
    [InlineData(0f, "+0.00")]
    public void Differences_carry_their_sign(float seconds, string text) => Assert.Equal(text, RaceTime.Delta(seconds));
}
