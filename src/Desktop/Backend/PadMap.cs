/*
 * Pairs engine pad inputs with Raylib's in three tables that RaylibDriver.ReadGamepad walks for
 * gamepad 0 on each frame in play mode; an input without a row is not read there.
 */
using Raylib_cs;
using StreetTune.Engine.Input;

namespace StreetTune.Desktop.Backend;

/// <summary>The gamepad axes and buttons the engine knows and their Raylib names.</summary>
static class PadMap
{
    /// <summary>
    /// Raw values in -1 to 1 pass straight to the dead zone, so 0.1 becomes 0 and 0.5 stays 0.5.
    /// </summary>
    public static readonly (PadAxis Axis, GamepadAxis Raylib)[] Sticks =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX), (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX), (PadAxis.RightY, GamepadAxis.RightY),
    ];

    /// <summary>
    /// Kept apart from the sticks because these rest at -1: the reader maps v to (v + 1) / 2 first,
    /// so a stick's row here would read 0.5 when centred.
    /// </summary>
    public static readonly (PadAxis Axis, GamepadAxis Raylib)[] Triggers =
    [
        (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger), (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    ];

    /// <summary>
    /// Raylib names by position: RightFace is the action buttons, LeftFace the D-pad, and
    /// LeftTrigger1 the shoulder, not the analogue trigger.
    /// </summary>
    public static readonly (PadButton Button, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.FaceDown, GamepadButton.RightFaceDown), (PadButton.FaceRight, GamepadButton.RightFaceRight),
        (PadButton.FaceLeft, GamepadButton.RightFaceLeft), (PadButton.FaceUp, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.RightStick, GamepadButton.RightThumb),
    ];
}
