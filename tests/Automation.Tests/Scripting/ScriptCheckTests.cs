/*
 * Runs the expect and print commands against the scene built by ScriptScene and compares the exact
 * report lines and exit codes. One test holds a script in which each check passes, one feeds
 * single checks that must fail, and one covers the print commands. The harness starts the scene at
 * the first frames command, so each script runs a frame before it looks at anything.
 */
using StreetTune.Automation.Scripting;

namespace StreetTune.Automation.Tests.Scripting;

public sealed class ScriptCheckTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so links, log and store contents
    /// do not carry over.
    /// </summary>
    readonly ScriptHarness h = new(ScriptScene.Build);

    /// <summary>Adds "open ADDRESS" and "quit", standing in for the game's own buttons.</summary>
    void AppCommands(ScriptRunner runner)
    {
        // The harness hands the game's list of opened links to the runner, and "expect opened" is
        // answered from there.
        runner.AddCommand("open", "ADDRESS", a => h.Engine.App.OpenUrl(a[0]));
        runner.AddCommand("quit", "", _ => h.Engine.App.Quit());
    }

    [Fact]
    public void EveryCheckHoldsOnAMatchingScene()
    {
        // Numbers need only be close: tint takes 0.2005 for 0.2, and the fields take 1.50005 for
        // 1.5 and 0.10005 for 0.1. Play has no Text of its own, so its text comes from Label below
        // it.
        const string Checks = """
            expect scene T
            expect active Canvas/Play
            expect inactive Cover
            expect exists Cover
            expect missing Nowhere
            expect text Play "Play"
            expect text Play/Label "Play"
            expect interactable Play
            expect tint Play 0.2005 0.4 0.6 1
            expect timescale 1
            expect field Probe Probe.Where "1.5, -2, 0.25"
            expect field Probe Probe.Where "1.50005, -2, 0.25"
            expect field Probe Probe.Speed 0.10005
            expect field Probe Probe.Note null
            expect field Probe Probe.Align Right
            expect field Probe Probe.Flag true
            expect field Play Image.Color "0.2, 0.4, 0.6, 1"
            expect opened "https://example.com/a?b=1"
            expect quit
            expect log "scene T"
            """;
        var (code, lines) = h.Run("frames 1\nopen https://example.com/a?b=1\nquit\n" + Checks, AppCommands);

        // Puts the whole report into the failure message, since the code alone would not tell
        // which check failed.
        Assert.True(code == 0, string.Join("\n", lines));
        Assert.Equal("PASS 4: expect scene T", lines[0]);
        Assert.Equal("20 passed, 0 failed", lines[^1]);
    }

    /// <summary>
    /// An inactive object exists, so "missing Cover" fails, while text is looked up on active
    /// objects only. Field values that are not numbers compare by exact text, so True differs from
    /// true, and a vector needs the same count of numbers. 0.1002 is already too far from 0.1.
    /// </summary>
    [Theory]
    [InlineData("expect scene Garage", "expected Garage got T")]
    [InlineData("expect active Cover", "expected active got inactive")]
    [InlineData("expect active Nowhere", "expected active got missing")]
    [InlineData("expect inactive Play", "expected inactive got active")]
    [InlineData("expect exists Nowhere", "expected exists got missing")]
    [InlineData("expect missing Cover", "expected missing got an inactive object")]
    [InlineData("expect text Play \"Go\"", "expected \"Go\" got \"Play\"")]
    [InlineData("expect text Nowhere \"Go\"", "expected \"Go\" got no active object Nowhere")]
    [InlineData("expect not-interactable Play", "expected not-interactable got interactable")]
    [InlineData("expect interactable Probe", "expected interactable got no Button on Probe")]
    [InlineData("expect tint Play 0.2 0.4 0.6 0.5", "expected 0.2, 0.4, 0.6, 0.5 got 0.2, 0.4, 0.6, 1")]
    [InlineData("expect timescale 0.5", "expected 0.5 got 1")]
    [InlineData("expect field Probe Probe.Where \"1.5, -2\"", "expected 1.5, -2 got 1.5, -2, 0.25")]
    [InlineData("expect field Probe Probe.Speed 0.1002", "expected 0.1002 got 0.1")]
    [InlineData("expect field Probe Probe.Flag True", "expected True got true")]
    [InlineData("expect field Probe Text.Value x", "expected x got no Text on Probe")]
    [InlineData("expect opened \"https://example.com\"", "expected \"https://example.com\" got nothing opened")]
    [InlineData("expect quit", "expected a quit request got none")]
    [InlineData("expect log \"no such line\"", "expected a log line containing \"no such line\" got none")]
    public void FailedChecksSayWhatTheyExpectedAndGot(string check, string message)
    {
        var (code, lines) = h.Run("frames 1\n" + check);

        Assert.Equal(1, code);
        Assert.Equal([$"FAIL 2: {check}: {message}", "0 passed, 1 failed"], lines);
    }

    [Fact]
    public void PrintsTextFieldsAndTheTree()
    {
        var (code, lines) = h.Run("""
            frames 1
            print text Play
            print field Probe Probe.Where
            print field Play Image.Color
            print field Probe Probe.Align
            print field Probe Probe.Note
            print tree
            """);

        Assert.Equal(0, code);
        // Printed values carry no PASS or FAIL and leave both totals at 0. The tree indents two
        // spaces per level, lists inactive objects too, and names components in the order they
        // were added.
        Assert.Equal([
            "Play",
            "1.5, -2, 0.25",
            "0.2, 0.4, 0.6, 1",
            "Right",
            "null",
            "Canvas (tag Untagged, active): Canvas, RectTransform",
            "  Play (tag Untagged, active): RectTransform, Image, Button",
            "    Label (tag Untagged, active): RectTransform, Text",
            "  Cover (tag Untagged, inactive): RectTransform, Image",
            "Probe (tag Untagged, active): Probe",
            "0 passed, 0 failed",
        ], lines);
    }
}
