/*
 * Sends clicks, pointer moves, keys and axes through scripts and reads their effect from Play's
 * label and the fields of Probe. Input is seen by the game only when a frame runs, so each script
 * runs frames between an input and its check.
 */
namespace StreetTune.Automation.Tests.Scripting;

public sealed class ScriptInputTests
{
    readonly ScriptHarness h = new(ScriptScene.Build);

    // A wide window: the canvas is 2560 units across and reference x = canvas x - 640.
    public ScriptInputTests() => h.Engine.Ui.SetWindowSize(2560, 720);

    /// <summary>
    /// Pointer x 1160 is canvas x 1800, inside the button that starts at 1700 and is 200 wide.
    /// Pointer x 1800 is canvas x 2440 and misses it.
    /// </summary>
    [Theory]
    [InlineData(false, "click Play", "clicked 1")]
    [InlineData(true, "click Play", "Play")] // the panel over it takes the tap
    [InlineData(false, "pointer 1160 330\nmouse down 0\nmouse up 0", "clicked 1")]
    [InlineData(false, "pointer 1800 330\nmouse down 0\nmouse up 0", "Play")]
    [InlineData(false, "press Play\nframes 1\nrelease Play", "clicked 1")]
    public void PointerCommandsReachTheTopmostElement(bool covered, string input, string label)
    {
        // The cover setting must come before the first frame, because the scene reads it while it
        // is being built.
        var (code, lines) = h.Run($"store set int cover {(covered ? 1 : 0)}\nframes 1\n{input}\nframes 1\nexpect text Play \"{label}\"");
        Assert.True(code == 0, string.Join("\n", lines));
    }

    [Fact]
    public void PressHoldsTheButtonUntilRelease()
    {
        var (code, lines) = h.Run("""
            frames 1
            press Play
            frames 2
            expect field Play Button.IsPressed true
            expect text Play "Play"
            release Play
            frames 1
            expect field Play Button.IsPressed false
            """);
        Assert.True(code == 0, string.Join("\n", lines));
    }

    /// <summary>
    /// The tap runs one frame itself with A down, and the two frames after it add nothing. Two more
    /// frames with A held bring the count to 3.
    /// </summary>
    [Fact]
    public void KeysAndAxesAreSeenByTheNextFrames()
    {
        var (code, lines) = h.Run("""
            key tap A
            frames 2
            expect field Probe Probe.FramesWithA 1
            key down A
            frames 2
            key up A
            frames 1
            expect field Probe Probe.FramesWithA 3
            axis Steer -0.5
            frames 1
            expect field Probe Probe.Steer -0.5
            """);
        Assert.True(code == 0, string.Join("\n", lines));
    }
}
