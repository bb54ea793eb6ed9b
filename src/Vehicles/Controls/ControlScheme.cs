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
    /// <summary>
    /// Must stay different from "Mouse Y", because the drag and free-pointer axes are bound to
    /// different motions.
    /// </summary>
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

    /// <summary>Photo mode on and off.</summary>
    public const string Photo = "Photo";
    /// <summary>Photo mode's free camera: sideways, ahead and up.</summary>
    public const string PhotoMoveX = "PhotoMoveX";
    public const string PhotoMoveZ = "PhotoMoveZ";
    public const string PhotoRise = "PhotoRise";
    /// <summary>Photo mode's free camera turning right and up, per second (keys and the right stick).</summary>
    public const string PhotoTurnX = "PhotoTurnX";
    public const string PhotoTurnY = "PhotoTurnY";
    /// <summary>Photo mode's field of view: positive narrows it.</summary>
    public const string PhotoZoom = "PhotoZoom";
    public const string PhotoExposure = "PhotoExposure";
    public const string PhotoLook = "PhotoLook";
    public const string PhotoSave = "PhotoSave";
    public const string PhotoPanel = "PhotoPanel";

    /// <summary>Every name photo mode reads; while it is on, the others read idle.</summary>
    public static readonly IReadOnlySet<string> PhotoNames = new HashSet<string>(StringComparer.Ordinal)
    {
        Photo, PhotoMoveX, PhotoMoveZ, PhotoRise, PhotoTurnX, PhotoTurnY, PhotoZoom, PhotoExposure, PhotoLook, PhotoSave, PhotoPanel,
        DragX, DragY, Back,
    };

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
            (Photo, Key.C, PadButton.RightStick), (PhotoLook, Key.V, PadButton.FaceLeft), (PhotoSave, Key.Enter, PadButton.FaceDown),
            (PhotoPanel, Key.H, PadButton.FaceUp),
        })
        {
            map.AddAction(name);
            map.Bind(name, key);
            if (pad is { } button) map.Bind(name, button);
        }
        InstallPhoto(map);
    }

    /// <summary>Photo mode's axes: keys for each direction and the pad's sticks, triggers or buttons.</summary>
    static void InstallPhoto(InputMap map)
    {
        foreach (var (name, positive, negative) in new (string, Key[], Key[])[]
        {
            (PhotoMoveX, [Key.D], [Key.A]), (PhotoMoveZ, [Key.W], [Key.S]), (PhotoRise, [Key.E], [Key.Q]),
            (PhotoTurnX, [Key.Right], [Key.Left]), (PhotoTurnY, [Key.Up], [Key.Down]), (PhotoZoom, [Key.X], [Key.Z]),
            (PhotoExposure, [Key.R], [Key.F]),
        })
        {
            map.AddAxis(name, clamped: true);
            BindKeys(map, name, positive, negative);
        }
        map.Bind(PhotoMoveX, PadAxis.LeftX);
        map.Bind(PhotoMoveZ, PadAxis.LeftY, -1);
        map.Bind(PhotoRise, PadButton.RightShoulder);
        map.Bind(PhotoRise, PadButton.LeftShoulder, -1);
        map.Bind(PhotoTurnX, PadAxis.RightX);
        map.Bind(PhotoTurnY, PadAxis.RightY, -1);
        map.Bind(PhotoZoom, PadAxis.RightTrigger);
        map.Bind(PhotoZoom, PadAxis.LeftTrigger, -1);
        map.Bind(PhotoExposure, PadButton.DPadUp);
        map.Bind(PhotoExposure, PadButton.DPadDown, -1);
    }

    /// <summary>
    /// The axis must already be added; D and A on Steering then pull towards +1 and -1.
    /// </summary>
    static void BindKeys(InputMap map, string axis, Key[] positive, Key[] negative)
    {
        foreach (var key in positive) map.Bind(axis, key);
        foreach (var key in negative) map.Bind(axis, key, -1);
    }
}
