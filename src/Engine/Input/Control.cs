namespace StreetTune.Engine.Input;

public enum ControlKind { Key, PadButton, PadAxis, Pointer }

/// <summary>Pointer motion as an axis, in units of <see cref="InputState.PixelsPerPointerUnit"/> pixels (Y up).</summary>
public enum PointerMotion { X, Y, DragX, DragY }

/// <summary>
/// One physical input that a name can be bound to: a key or a pad button (held or not), a pad axis
/// or a pointer motion (a value).
/// </summary>
public readonly record struct Control(ControlKind Kind, int Code)
{
    public static implicit operator Control(Key key) => new(ControlKind.Key, (int)key);
    public static implicit operator Control(PadButton button) => new(ControlKind.PadButton, (int)button);
    public static implicit operator Control(PadAxis axis) => new(ControlKind.PadAxis, (int)axis);
    public static implicit operator Control(PointerMotion motion) => new(ControlKind.Pointer, (int)motion);

    /// <summary>Held or not, rather than a value.</summary>
    public bool IsDigital => Kind is ControlKind.Key or ControlKind.PadButton;

    public override string ToString() => Kind switch
    {
        ControlKind.Key => ((Key)Code).ToString(),
        ControlKind.PadButton => "Pad " + (PadButton)Code,
        ControlKind.PadAxis => "Pad " + (PadAxis)Code,
        _ => "Pointer " + (PointerMotion)Code,
    };
}
