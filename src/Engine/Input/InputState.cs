using System.Numerics;

namespace StreetTune.Engine.Input;

/// <summary>
/// Keyboard, pointer, gamepad and the named axes and actions of <see cref="Map"/> as seen by this frame.
/// Events and pad readings queued during a frame are applied at the start of the next one; axes may
/// be held at a value from outside (a script) or added to (on-screen controls).
/// </summary>
public sealed class InputState
{
    /// <summary>Pointer travel in reference pixels that makes one unit of a pointer axis.</summary>
    public const float PixelsPerPointerUnit = 10f;

    static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;
    static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    readonly HashSet<Key> held = new();
    readonly HashSet<Key> down = new();
    readonly HashSet<Key> up = new();
    readonly HashSet<Key> takenKeys = new();
    readonly bool[] buttonsHeld = new bool[3];
    readonly bool[] buttonsDown = new bool[3];
    readonly bool[] buttonsUp = new bool[3];
    readonly Dictionary<string, float> heldAxes = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> frameAxes = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> nextFrameAxes = new(StringComparer.Ordinal);
    readonly List<InputEvent> queued = new();
    readonly List<InputEvent> thisFrame = new();
    float[] padAxes = new float[PadAxisCount];
    float[] nextPadAxes = new float[PadAxisCount];
    bool[] padHeld = new bool[PadButtonCount];
    bool[] nextPadHeld = new bool[PadButtonCount];
    bool[] padWasHeld = new bool[PadButtonCount];
    readonly bool[] padHeldFromOutside = new bool[PadButtonCount];
    readonly bool[] padTaken = new bool[PadButtonCount];

    /// <summary>What the player used last: a key or pad button going down, a stick or trigger moved, a pointer button going down.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The game's axes and actions and what they are bound to.</summary>
    public InputMap Map { get; } = new();

    /// <summary>Pointer position in canvas reference coordinates (1280x720, origin top left).</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float WheelDelta { get; private set; }

    /// <summary>
    /// While set, only these axes and actions read: every other axis reads 0 and every other action reads released,
    /// held from outside or not (a mode that takes over the controls, such as a free camera).
    /// </summary>
    public IReadOnlySet<string>? Exclusive { get; set; }

    bool Shut(string name) => Exclusive != null && !Exclusive.Contains(name);

    /// <summary>This frame's events in order, for the UI dispatch.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => thisFrame;

    public void Enqueue(InputEvent e) => queued.Add(e);

    public bool GetKey(Key k) => held.Contains(k);
    public bool GetKeyDown(Key k) => down.Contains(k) && !takenKeys.Contains(k);
    public bool GetKeyUp(Key k) => up.Contains(k);
    public bool GetMouseButton(int b) => b is >= 0 and < 3 && buttonsHeld[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && buttonsDown[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && buttonsUp[b];

    /// <summary>Holds an axis at a value until it is set again; NaN releases it.</summary>
    public void HoldAxis(string name, float value)
    {
        if (float.IsNaN(value)) heldAxes.Remove(name); else heldAxes[name] = value;
    }

    /// <summary>Adds to an axis for the next frame only (on-screen controls).</summary>
    public void FeedAxisNextFrame(string name, float value) =>
        nextFrameAxes[name] = nextFrameAxes.GetValueOrDefault(name) + value;

    /// <summary>A pad axis as read between frames, seen by the next frame only.</summary>
    public void SetPadAxisNextFrame(PadAxis axis, float value) => nextPadAxes[(int)axis] = value;

    /// <summary>A pad button held as read between frames, seen by the next frame only.</summary>
    public void SetPadButtonNextFrame(PadButton button) => nextPadHeld[(int)button] = true;

    /// <summary>Holds a pad button down, or lets it go, from outside (a script) until set again.</summary>
    public void HoldPadButton(PadButton button, bool held) => padHeldFromOutside[(int)button] = held;

    public bool GetPadButton(PadButton b) => padHeld[(int)b];
    public bool GetPadButtonDown(PadButton b) => WentDown(b, takenToo: false);

    /// <summary>
    /// Whether the key went down this frame and nothing took it yet; if so it is taken: a later reader of
    /// this frame sees it go down only when it asks for taken presses too.
    /// </summary>
    public bool TakeKeyDown(Key k) => Take(k);

    /// <summary>Like <see cref="TakeKeyDown"/> for a pad button.</summary>
    public bool TakePadButtonDown(PadButton b) => Take(b);

    /// <summary>Takes every control of the action that went down this frame; whether any did.</summary>
    public bool TakeActionDown(string name)
    {
        bool took = false;
        foreach (var (control, _) in Map.ActionBindings(name))
            took |= Take(control);
        return took;
    }

    bool Take(Control c)
    {
        if (!WentDown(c, takenToo: false)) return false;
        if (c.Kind == ControlKind.Key) takenKeys.Add((Key)c.Code); else padTaken[c.Code] = true;
        return true;
    }

    /// <summary>
    /// A held value wins; otherwise each direction of the digital controls counts once, value controls
    /// add with their scale, and so does what was fed for this frame.
    /// </summary>
    public float GetAxis(string name)
    {
        if (Shut(name)) return 0;
        if (heldAxes.TryGetValue(name, out var v)) return v;
        float fed = frameAxes.GetValueOrDefault(name);
        if (!Map.TryGetAxis(name, out var bindings, out bool clamped)) return fed;
        float positive = 0, negative = 0, values = 0;
        for (int i = 0; i < bindings.Count; i++)
        {
            var (control, scale) = bindings[i];
            if (!control.IsDigital) values += Value(control) * scale;
            else if (!IsHeld(control)) continue;
            else if (scale > 0) positive = Math.Max(positive, scale);
            else negative = Math.Max(negative, -scale);
        }
        float own = positive - negative + values;
        return clamped ? Math.Clamp(own + fed, -1f, 1f) : own + fed;
    }

    /// <summary>Held while any of the action's controls is.</summary>
    public bool GetAction(string name)
    {
        if (Shut(name)) return false;
        foreach (var (control, _) in Map.ActionBindings(name))
            if (IsHeld(control)) return true;
        return false;
    }

    /// <summary>
    /// The first of the action's controls went down this frame (none of the others was held already). A
    /// press that the UI took (to press a button with it) counts only with <paramref name="takenToo"/>.
    /// </summary>
    public bool GetActionDown(string name, bool takenToo = false) => Edge(name, down: true, takenToo);

    /// <summary>The last of the action's held controls went up this frame.</summary>
    public bool GetActionUp(string name) => Edge(name, down: false, takenToo: false);

    bool Edge(string name, bool down, bool takenToo)
    {
        if (Shut(name)) return false;
        bool any = false;
        foreach (var (control, _) in Map.ActionBindings(name))
        {
            if (down ? WentDown(control, takenToo) : WentUp(control)) any = true;
            else if (IsHeld(control)) return false;
        }
        return any;
    }

    bool IsHeld(Control c) => c.Kind == ControlKind.Key ? held.Contains((Key)c.Code) : padHeld[c.Code];

    bool WentDown(Control c, bool takenToo) => c.Kind == ControlKind.Key
        ? down.Contains((Key)c.Code) && (takenToo || !takenKeys.Contains((Key)c.Code))
        : padHeld[c.Code] && !padWasHeld[c.Code] && (takenToo || !padTaken[c.Code]);
    bool WentUp(Control c) => c.Kind == ControlKind.Key ? up.Contains((Key)c.Code) : !padHeld[c.Code] && padWasHeld[c.Code];

    float Value(Control c) => c.Kind == ControlKind.PadAxis ? padAxes[c.Code] : (PointerMotion)c.Code switch
    {
        PointerMotion.X => PointerDelta.X / PixelsPerPointerUnit,
        PointerMotion.Y => -PointerDelta.Y / PixelsPerPointerUnit,
        PointerMotion.DragX => buttonsHeld[0] ? PointerDelta.X / PixelsPerPointerUnit : 0,
        _ => buttonsHeld[0] ? -PointerDelta.Y / PixelsPerPointerUnit : 0,
    };

    void ClearFrameEvents()
    {
        down.Clear();
        up.Clear();
        takenKeys.Clear();
        Array.Clear(padTaken);
        Array.Clear(buttonsDown);
        Array.Clear(buttonsUp);
    }

    /// <summary>A frame run unseen: nothing goes down or up in it and what is held stays held; the queued input waits for the next frame.</summary>
    internal void BeginUnseenFrame()
    {
        ClearFrameEvents();
        Array.Copy(padHeld, padWasHeld, PadButtonCount);
        thisFrame.Clear();
        WheelDelta = 0;
    }

    /// <summary>Start of a frame: this frame sees the events queued since the last one.</summary>
    internal void BeginFrame()
    {
        ClearFrameEvents();
        frameAxes.Clear();
        foreach (var (name, value) in nextFrameAxes) frameAxes[name] = value;
        nextFrameAxes.Clear();
        (padAxes, nextPadAxes) = (nextPadAxes, padAxes);
        Array.Clear(nextPadAxes);
        (padWasHeld, padHeld, nextPadHeld) = (padHeld, nextPadHeld, padWasHeld);
        Array.Clear(nextPadHeld);
        for (int i = 0; i < PadButtonCount; i++)
        {
            padHeld[i] |= padHeldFromOutside[i];
            if (padHeld[i] && !padWasHeld[i]) LastDevice = InputDevice.Gamepad;
        }
        if (Array.Exists(padAxes, v => v != 0)) LastDevice = InputDevice.Gamepad;
        thisFrame.Clear();
        var before = PointerPosition;
        WheelDelta = 0;
        foreach (var e in queued)
        {
            thisFrame.Add(e);
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    if (held.Add(e.Key)) down.Add(e.Key);
                    LastDevice = InputDevice.Keyboard;
                    break;
                case InputEventKind.KeyUp: if (held.Remove(e.Key)) up.Add(e.Key); break;
                case InputEventKind.PointerMove: PointerPosition = e.Position; break;
                case InputEventKind.Wheel: WheelDelta += e.Wheel; break;
                case InputEventKind.MouseDown when e.Button is >= 0 and < 3:
                    LastDevice = InputDevice.Pointer;
                    if (!buttonsHeld[e.Button]) buttonsDown[e.Button] = true;
                    buttonsHeld[e.Button] = true;
                    break;
                case InputEventKind.MouseUp when e.Button is >= 0 and < 3:
                    if (buttonsHeld[e.Button]) buttonsUp[e.Button] = true;
                    buttonsHeld[e.Button] = false;
                    break;
            }
        }
        queued.Clear();
        PointerDelta = PointerPosition - before;
    }
}
