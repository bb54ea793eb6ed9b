/*
 * Each factory sets the kind and the one field that kind uses and leaves the rest at their
 * defaults, so a reader must check Kind first: a key event also carries button 0.
 */
using System.Numerics;

namespace StreetTune.Engine.Input;

public enum InputEventKind { KeyDown, KeyUp, PointerMove, MouseDown, MouseUp, Wheel }

/// <summary>One input event, queued by the backend or a script and seen by the next frame.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None, int Button = 0, Vector2 Position = default, float Wheel = 0)
{
    public static InputEvent Down(Key k) => new(InputEventKind.KeyDown, k);
    public static InputEvent Up(Key k) => new(InputEventKind.KeyUp, k);
    public static InputEvent Move(Vector2 p) => new(InputEventKind.PointerMove, Position: p);
    /// <summary>
    /// InputState applies only buttons 0 to 2; another number still shows up in FrameEvents but
    /// changes no button state.
    /// </summary>
    public static InputEvent MouseDown(int button) => new(InputEventKind.MouseDown, Button: button);
    public static InputEvent MouseUp(int button) => new(InputEventKind.MouseUp, Button: button);
    public static InputEvent Scroll(float delta) => new(InputEventKind.Wheel, Wheel: delta);
}
