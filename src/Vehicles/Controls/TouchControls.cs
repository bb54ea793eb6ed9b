using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;

namespace StreetTune.Vehicles.Controls;

/// <summary>
/// The level's on-screen driving controls, alongside the keyboard: pedals and handbrake always, and
/// for steering the control that the engine's <see cref="TouchInput"/> mode asks for (steer buttons,
/// a steering wheel dragged with the pointer, or tilt, a strip that steers by the pointer's horizontal
/// position while it holds the strip). Every frame it shows that control and feeds the accelerator, steering and handbrake axes of <see cref="ControlScheme"/> for the next frame.
/// </summary>
public sealed class TouchControls : Component
{
    static readonly Color PadColor = new(0.08f, 0.1f, 0.16f, 0.55f);
    static readonly Color MarkColor = new(1f, 1f, 1f, 0.6f);

    public Button? Gas;
    public Button? Brake;
    public Button? Handbrake;
    /// <summary>Shown in the buttons mode; holds <see cref="Left"/> and <see cref="Right"/>.</summary>
    public GameObject? SteerButtons;
    public Button? Left;
    public Button? Right;
    /// <summary>Shown in the steering-wheel mode.</summary>
    public SteeringWheelControl? SteeringWheel;
    /// <summary>Shown in the tilt mode.</summary>
    public TiltControl? Tilt;

    /// <summary>Holds every pad; hidden while <see cref="TouchInput.Pads"/> says so.</summary>
    public GameObject? Pads;

    /// <summary>Steering fed this frame, -1..1.</summary>
    public float Steering { get; private set; }
    /// <summary>Pedal fed this frame: 1 gas, -1 brake, 0 none.</summary>
    public float Pedal { get; private set; }

    protected override void Update()
    {
        var touch = Host.Package<TouchInput>();
        bool shown = touch.Pads switch
        {
            PadVisibility.Always => true,
            PadVisibility.Never => false,
            _ => Input.LastDevice is InputDevice.None or InputDevice.Pointer,
        };
        Pads?.SetActive(shown);
        if (!shown)
        {
            (Pedal, Steering) = (0, 0);
            return;
        }
        var mode = touch.Mode;
        SteerButtons?.SetActive(mode == TouchInputMode.Buttons);
        SteeringWheel?.GameObject.SetActive(mode == TouchInputMode.SteeringWheel);
        Tilt?.GameObject.SetActive(mode == TouchInputMode.Tilt);

        Pedal = (Held(Gas) ? 1 : 0) - (Held(Brake) ? 1 : 0);
        Steering = mode switch
        {
            TouchInputMode.Buttons => (Held(Right) ? 1 : 0) - (Held(Left) ? 1 : 0),
            TouchInputMode.SteeringWheel => SteeringWheel?.Steering ?? 0,
            _ => Tilt?.Steering ?? 0,
        };

        if (Pedal != 0) Input.FeedAxisNextFrame(ControlScheme.Accelerator, Pedal);
        if (Steering != 0) Input.FeedAxisNextFrame(ControlScheme.Steering, Steering);
        if (Held(Handbrake)) Input.FeedAxisNextFrame(ControlScheme.Handbrake, 1);
    }

    static bool Held(Button? b) => b is { IsPressed: true, IsActiveAndEnabled: true };

    /// <summary>
    /// Builds the controls under a canvas as "TouchControls", its pads under "Pads": "Gas", "Brake", "Handbrake",
    /// "SteerButtons" ("Left", "Right"), "SteeringWheel" ("Knob"), "TiltBar" ("TiltMarker") and the
    /// slow-motion button "SlowMotion" (with its <see cref="SlowMotionToggle"/>).
    /// </summary>
    public static TouchControls Build(GameObject canvas)
    {
        var holder = UiFactory.Group(canvas, "TouchControls");
        var controls = holder.AddComponent<TouchControls>();
        var root = UiFactory.Group(holder, "Pads");
        controls.Pads = root;
        controls.Gas = Pad(root, "Gas", "GAS", 1, 1, 110, 160, -85, -110);
        controls.Brake = Pad(root, "Brake", "BRAKE", 1, 1, 110, 120, -215, -90);
        controls.Handbrake = Pad(root, "Handbrake", "HAND", 1, 1, 110, 60, -215, -200);

        var steerButtons = UiFactory.Group(root, "SteerButtons");
        controls.SteerButtons = steerButtons;
        controls.Left = Pad(steerButtons, "Left", "<", 0, 1, 120, 120, 85, -90);
        controls.Right = Pad(steerButtons, "Right", ">", 0, 1, 120, 120, 225, -90);

        var wheel = UiFactory.Image(root, "SteeringWheel", PadColor, takesHits: true);
        wheel.CornerRadius = 110;
        wheel.Rect().Centered(0, 1, 220, 220, 150, -140);
        var knob = UiFactory.Image(wheel.GameObject, "Knob", MarkColor);
        knob.CornerRadius = 20;
        controls.SteeringWheel = wheel.GameObject.AddComponent<SteeringWheelControl>();
        controls.SteeringWheel.Knob = knob.Rect().Centered(0.5f, 0.5f, 40, 40);

        var strip = UiFactory.Image(root, "TiltBar", PadColor, takesHits: true);
        strip.CornerRadius = 16;
        strip.Rect().Centered(0, 1, 360, 90, 205, -90);
        controls.Tilt = strip.GameObject.AddComponent<TiltControl>();
        var marker = UiFactory.Image(strip.GameObject, "TiltMarker", MarkColor);
        marker.CornerRadius = 6;
        controls.Tilt.Marker = marker.Rect().Centered(0.5f, 0.5f, 24, 70);

        var slow = Pad(root, "SlowMotion", "SLOW", 1, 0, 110, 50, -75, 45);
        holder.AddComponent<SlowMotionToggle>().SlowMotionButton = slow;
        return controls;
    }

    static Button Pad(GameObject parent, string name, string caption, float anchorX, float anchorY,
                      float width, float height, float dx, float dy)
    {
        var button = UiFactory.Button(parent, name, PadColor, caption, 22, Color.White);
        button.Rect().Centered(anchorX, anchorY, width, height, dx, dy);
        return button;
    }
}
