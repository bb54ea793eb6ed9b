using StreetTune.Engine.Input;

namespace StreetTune.Vehicles.Controls;

/// <summary>The game's input axes and actions, and the controls bound to them at start.</summary>
public static class ControlScheme
{
    public const string Steering = "Horizontal";
    /// <summary>Accelerator and foot brake: positive drives, negative brakes and reverses.</summary>
    public const string Accelerator = "Vertical";
    public const string Handbrake = "Jump";
    /// <summary>Pointer travel while the primary button is held (the garage camera's orbit and zoom).</summary>
    public const string DragX = "MouX";
    public const string DragY = "MouY";
    /// <summary>Pointer travel, button or not (the garage camera's pan).</summary>
    public const string PointerX = "Mouse X";
    public const string PointerY = "Mouse Y";

    public const string Headlights = "Headlights";
    public const string BrakeLights = "BrakeLights";
    public const string Signal = "Signal";
    public const string SlowMotion = "SlowMotion";
    public const string Horn = "Horn";
    public const string Pause = "Pause";
    public const string Repair = "Repair";
    public const string LookBack = "LookBack";
    public const string NextTrack = "NextTrack";
    public const string PreviousTrack = "PreviousTrack";
    /// <summary>The Escape key: in a level it resets the score setting and presses the pause button.</summary>
    public const string Escape = "Escape";
    /// <summary>Presses the cancel button of the page or dialog on top; stops the key-bindings page waiting for a key or button.</summary>
    public const string Back = "Back";

    public static void Install(InputMap map)
    {
        map.AddAxis(Steering, clamped: true);
        BindKeys(map, Steering, [Key.D, Key.Right], [Key.A, Key.Left]);
        map.Bind(Steering, PadAxis.LeftX);

        map.AddAxis(Accelerator, clamped: true);
        BindKeys(map, Accelerator, [Key.W, Key.Up], [Key.S, Key.Down]);
        map.Bind(Accelerator, PadAxis.LeftY, -1);
        map.Bind(Accelerator, PadAxis.RightTrigger);
        map.Bind(Accelerator, PadAxis.LeftTrigger, -1);

        map.AddAxis(Handbrake);
        map.Bind(Handbrake, Key.Space);
        map.Bind(Handbrake, PadButton.FaceLeft);

        foreach (var (name, motion) in new[] { (DragX, PointerMotion.DragX), (DragY, PointerMotion.DragY), (PointerX, PointerMotion.X), (PointerY, PointerMotion.Y) })
        {
            map.AddAxis(name);
            map.Bind(name, motion);
        }

        foreach (var (name, key, pad) in new (string, Key, PadButton?)[]
        {
            (Headlights, Key.L, PadButton.FaceUp), (BrakeLights, Key.S, null), (Signal, Key.K, PadButton.DPadRight),
            (SlowMotion, Key.T, PadButton.Back), (Horn, Key.H, PadButton.LeftShoulder), (Pause, Key.P, PadButton.Start),
            (Repair, Key.R, PadButton.DPadUp), (LookBack, Key.B, PadButton.RightShoulder),
            (NextTrack, Key.N, PadButton.DPadDown), (PreviousTrack, Key.M, PadButton.DPadLeft),
            (Escape, Key.Escape, null), (Back, Key.Escape, PadButton.FaceRight),
        })
        {
            map.AddAction(name);
            map.Bind(name, key);
            if (pad is { } button) map.Bind(name, button);
        }
    }

    static void BindKeys(InputMap map, string axis, Key[] positive, Key[] negative)
    {
        foreach (var key in positive) map.Bind(axis, key);
        foreach (var key in negative) map.Bind(axis, key, -1);
    }
}
