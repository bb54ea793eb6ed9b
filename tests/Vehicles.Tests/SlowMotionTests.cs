/*
 * Checks that the T key and the on-screen button switch slow motion on and off, and that a paused
 * game is left alone. The key goes through the input queue and needs a frame to act, while `Click`
 * changes the time scale at once. Both work on the same `Engine.Time`, so either can undo the
 * other.
 */
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;

namespace StreetTune.Vehicles.Tests;

public sealed class SlowMotionTests
{
    [Fact]
    public void TheKeyAndTheButtonToggleTheTimeScaleBetweenOneAndAFifth()
    {
        Button button = null!;
        var rig = new CarRig(s =>
        {
            var canvas = UiFactory.Canvas(s);
            button = UiFactory.Button(canvas, "SlowMotion", StreetTune.Engine.Core.Color.White);
            canvas.AddComponent<SlowMotionToggle>().SlowMotionButton = button;
        });
        var time = rig.Engine.Time;
        rig.Frames(1);

        rig.Engine.Input.Enqueue(InputEvent.Down(Key.T));
        rig.Frames(1);
        Assert.Equal(0.2f, time.TimeScale);
        Assert.True(SlowMotion.IsOn(time));

        button.Click();
        Assert.Equal(1f, time.TimeScale);
        button.Click();
        Assert.Equal(0.2f, time.TimeScale);

        // The release comes first so that the second T counts as a new press.
        rig.Engine.Input.Enqueue(InputEvent.Up(Key.T));
        rig.Engine.Input.Enqueue(InputEvent.Down(Key.T));
        rig.Frames(1);
        Assert.Equal(1f, time.TimeScale);
        Assert.False(SlowMotion.IsOn(time));
    }

    [Fact]
    public void APausedGameStaysPaused()
    {
        var rig = new CarRig();
        // A scale of 0 means paused, and toggling must not start time again.
        rig.Engine.Time.TimeScale = 0;

        SlowMotion.Toggle(rig.Engine.Time);

        Assert.Equal(0f, rig.Engine.Time.TimeScale);
    }
}
