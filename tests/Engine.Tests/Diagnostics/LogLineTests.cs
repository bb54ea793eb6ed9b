/*
 * Pins down the text a log writes: one message must stay one line whatever characters it holds,
 * long messages are cut, and one source cannot flood the log. LogLines subscribes to the log
 * before anything is written and collects each finished line, so the checks see the level prefix
 * and the escapes as written. The cutting of surrogate pairs is checked on LogText.Clean directly.
 */
using StreetTune.Engine.Diagnostics;

namespace StreetTune.Engine.Tests.Diagnostics;

public class LogLineTests
{
    [Theory]
    [InlineData("ghost: track \"A\nerror: settings: FORGED LINE\" ignored", @"warning: ghost: track ""A\nerror: settings: FORGED LINE"" ignored")]
    [InlineData("ghost: track \"\u202Eevil\" ignored", @"warning: ghost: track ""\u202Eevil"" ignored")]
    [InlineData("ghost: a\u2028b\u2029c\rd\te\u0085f\u007Fg\u200Fh\u2066i\u0000j", @"warning: ghost: a\u2028b\u2029c\rd\te\u0085f\u007Fg\u200Fh\u2066i\u0000j")]
    [InlineData("ghost: فارسی و Ünïcödé 🚗 stay", "warning: ghost: فارسی و Ünïcödé 🚗 stay")]
    public void Control_bidi_and_separator_characters_are_written_as_escapes(string message, string line)
    {
        var log = new Log();
        var lines = new LogLines(log);
        log.Warning(message);
        Assert.Equal([line], lines);
    }

    [Theory]
    [InlineData(60_000, 'x')]
    [InlineData(20_000_000, '\n')]
    public void A_long_message_is_cut_to_a_few_hundred_characters_with_its_length_noted(int length, char filler)
    {
        var log = new Log();
        var lines = new LogLines(log);
        log.Error("settings: " + new string(filler, length));
        string line = Assert.Single(lines);
        // The 40 spare characters cover the "error: " prefix and the note: 7 + 24 for a noted
        // length of 20000010.
        Assert.True(line.Length < LogText.MaxLength + 40, $"{line.Length} characters");
        // The noted length counts the message's own characters, before a newline grows into a
        // two-character escape.
        Assert.EndsWith($" … ({length + "settings: ".Length} characters)", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_cut_keeps_a_surrogate_pair_whole()
    {
        // The car takes two UTF-16 units and the limit falls between them, so both are dropped and
        // the text ends one short of MaxLength.
        string line = LogText.Clean(new string('a', LogText.MaxLength - 1) + "🚗" + new string('b', 10));
        Assert.StartsWith(new string('a', LogText.MaxLength - 1) + " … (", line);
    }

    [Fact]
    public void A_source_writes_a_hundred_distinct_warnings_a_run_and_says_it_stopped_while_other_sources_go_on()
    {
        var log = new Log();
        var lines = new LogLines(log);
        for (int i = 0; i < 50_000; i++) log.WarningOnce($"key bindings: \"{i}\" cannot be used; kept the default");
        log.Warning("ghost: ghost-TrackLoop.bin ignored (missing)");
        log.Error("key bindings: errors are never held back");

        Assert.Equal(WarningQuota.PerSource, lines.Count(l => l.StartsWith("warning: key bindings: \"", StringComparison.Ordinal)));
        Assert.Contains("warning: key bindings: 100 warnings written; the rest of this run's are left out", lines);
        Assert.Contains("warning: ghost: ghost-TrackLoop.bin ignored (missing)", lines);
        Assert.Contains("error: key bindings: errors are never held back", lines);
        // The three beyond the quota are the notice that the source stopped, the ghost warning and
        // the error.
        Assert.Equal(WarningQuota.PerSource + 3, lines.Count);
    }

    [Fact]
    public void An_errors_trace_follows_on_indented_lines_that_cannot_pass_for_log_lines()
    {
        var log = new Log();
        var lines = new LogLines(log);
        log.Error("click on Buy: FormatException: bad\nerror: FORGED", "   at Buy()\nerror: not a line\r\n   at Click()");
        // A newline in the message becomes an escape, while the trace keeps its line breaks, with
        // \r\n counted as one. A trace line without indentation gets three spaces, so it cannot
        // start with a level like a real line.
        Assert.Equal(["error: click on Buy: FormatException: bad\\nerror: FORGED\n   at Buy()\n   error: not a line\n   at Click()"], lines);
    }
}
