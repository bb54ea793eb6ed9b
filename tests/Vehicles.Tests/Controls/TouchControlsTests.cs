/*
 * Checks the on-screen driving controls by feeding pointer events to a headless game and reading
 * the input axes they end up on. The constructor builds a rig whose scene callback creates the
 * controls, and xUnit makes a new instance for each case, so no mode or held button carries over.
 * Queued events take effect only when frames run, so each step queues input, runs frames and then
 * asserts.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Vehicles.Tests.Controls;

public sealed class TouchControlsTests
{
    /// <summary>
    /// Set by the scene callback while the rig is constructed, so it is filled before a test body
    /// runs.
    /// </summary>
    TouchControls controls = null!;
    readonly CarRig rig;

    public TouchControlsTests() => rig = new CarRig(s => controls = TouchControls.Build(UiFactory.Canvas(s)));

    InputState Input => rig.Engine.Input;

    /// <summary>
    /// Queues the move ahead of the press so that the button goes down with the pointer already at
    /// the point. A caller that still holds an earlier press must queue the release first.
    /// </summary>
    void PressAt(Vector2 point)
    {
        Input.Enqueue(InputEvent.Move(point));
        Input.Enqueue(InputEvent.MouseDown(0));
    }

    static Vector2 CenterOf(Component c) => c.Rect().WorldRect.Center;

    [Theory]
    [InlineData(TouchInputMode.Buttons, true, false, false)]
    [InlineData(TouchInputMode.SteeringWheel, false, true, false)]
    [InlineData(TouchInputMode.Tilt, false, false, true)]
    public void TheModeShowsItsSteeringControlBesideThePedals(TouchInputMode mode, bool buttons, bool wheel, bool tilt)
    {
        // The mode is set from outside the scene, so a frame has to run before the visible
        // controls can be compared with it.
        rig.Engine.Package<TouchInput>().Mode = mode;
        rig.Frames(1);

        Assert.Equal((buttons, wheel, tilt),
            (controls.SteerButtons!.ActiveInHierarchy, controls.SteeringWheel!.GameObject.ActiveInHierarchy, controls.Tilt!.GameObject.ActiveInHierarchy));
        Assert.True(controls.Gas!.GameObject.ActiveInHierarchy && controls.Brake!.GameObject.ActiveInHierarchy);
        Assert.NotNull(rig.Scene.Find("SlowMotion"));
    }

    [Fact]
    public void HeldButtonsFeedTheAxesForTheNextFrame()
    {
        rig.Frames(1);
        PressAt(CenterOf(controls.Gas!));
        rig.Frames(2);
        Assert.Equal(1f, Input.GetAxis("Vertical"));

        // The release, the move and the new press are queued together, and the Vertical check then
        // shows that the gas pedal has let go of its axis.
        Input.Enqueue(InputEvent.MouseUp(0));
        PressAt(CenterOf(controls.Left!));
        rig.Frames(2);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));

        Input.Enqueue(InputEvent.MouseUp(0));
        PressAt(CenterOf(controls.Handbrake!));
        rig.Frames(2);
        Assert.Equal(1f, Input.GetAxis("Jump"));

        Input.Enqueue(InputEvent.MouseUp(0));
        rig.Frames(2);
        Assert.Equal((0f, 0f, 0f), (Input.GetAxis("Vertical"), Input.GetAxis("Horizontal"), Input.GetAxis("Jump")));
    }

    [Fact]
    public void TheSteeringWheelFollowsThePointerAndSpringsBack()
    {
        rig.Engine.Package<TouchInput>().Mode = TouchInputMode.SteeringWheel;
        rig.Frames(1);
        var center = CenterOf(controls.SteeringWheel!);
        // The grip goes from straight along one axis of the hub, (0, -80), to the diagonal (80,
        // -80). That is an eighth of a turn, expected to give half steering.
        PressAt(center + new Vector2(0, -80));
        Input.Enqueue(InputEvent.Move(center + new Vector2(80, -80)));
        rig.Frames(3);

        Assert.Equal(0.5f, controls.SteeringWheel!.Steering, 0.01f);
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 0.01f);

        Input.Enqueue(InputEvent.MouseUp(0));
        rig.Seconds(0.5f);
        Assert.Equal(0f, controls.SteeringWheel.Steering);
    }

    /// <summary>
    /// The second value is the drag in units of the full-lock reach: 0.5 gives half steering, while
    /// -2 goes past the reach and is held at -1. Pressing a pedal, or nothing, must leave the
    /// steering at 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 0f)]
    [InlineData("TiltBar", 0.5f, 0.5f)]
    [InlineData("TiltBar", -2f, -1f)]
    [InlineData("Gas", 0f, 0f)]
    [InlineData("Brake", 0f, 0f)]
    public void TiltSteersOnlyWhileThePointerHoldsTheStripAndIsCentredOnceReleased(string? pressed, float reaches, float steering)
    {
        rig.Engine.Package<TouchInput>().Mode = TouchInputMode.Tilt;
        rig.Frames(1);
        // The pointer at the screen's left edge steers nothing by itself.
        Input.Enqueue(InputEvent.Move(Vector2.Zero));
        rig.Frames(2);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        if (pressed != null)
        {
            var center = rig.Scene.Find(pressed)!.Rect().WorldRect.Center;
            PressAt(center);
            // Derived from the strip's laid-out width, so the cases hold whatever size the canvas
            // gives it.
            float reach = controls.Tilt!.Rect().WorldRect.Width / 2 * TiltControl.FullLockShare;
            Input.Enqueue(InputEvent.Move(center + new Vector2(reaches * reach, 0)));
        }
        rig.Frames(3);
        Assert.Equal(steering, Input.GetAxis("Horizontal"), 0.01f);

        // Also queued in the case that pressed nothing. The Vertical axis is checked along with
        // the steering because the Gas and Brake cases held a pedal.
        Input.Enqueue(InputEvent.MouseUp(0));
        rig.Frames(3);
        Assert.Equal((0f, 0f), (Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")));
    }
}
