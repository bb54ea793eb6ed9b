using System.Numerics;

namespace StreetTune.Engine.Input;

/// <summary>
/// Keyboard, pointer and named axes as seen by this frame. Events queued during a frame are applied
/// at the start of the next one; axes may be held at a value from outside (a script, a gamepad, on-screen controls).
/// </summary>
public sealed class InputState
{
    /// <summary>Pointer travel in reference pixels that makes one unit of "Mouse X"/"Mouse Y".</summary>
    public const float PixelsPerMouseUnit = 10f;

    readonly HashSet<Key> held = new();
    readonly HashSet<Key> down = new();
    readonly HashSet<Key> up = new();
    readonly bool[] buttonsHeld = new bool[3];
    readonly bool[] buttonsDown = new bool[3];
    readonly bool[] buttonsUp = new bool[3];
    readonly Dictionary<string, float> heldAxes = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> frameAxes = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> nextFrameAxes = new(StringComparer.Ordinal);
    readonly List<InputEvent> queued = new();
    readonly List<InputEvent> thisFrame = new();

    /// <summary>Pointer position in canvas reference coordinates (1280x720, origin top left).</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float WheelDelta { get; private set; }

    /// <summary>This frame's events in order, for the UI dispatch.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => thisFrame;

    public void Enqueue(InputEvent e) => queued.Add(e);

    public bool GetKey(Key k) => held.Contains(k);
    public bool GetKeyDown(Key k) => down.Contains(k);
    public bool GetKeyUp(Key k) => up.Contains(k);
    public bool GetMouseButton(int b) => b is >= 0 and < 3 && buttonsHeld[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && buttonsDown[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && buttonsUp[b];

    /// <summary>Holds an axis at a value until it is set again; NaN releases it.</summary>
    public void HoldAxis(string name, float value)
    {
        if (float.IsNaN(value)) heldAxes.Remove(name); else heldAxes[name] = value;
    }

    /// <summary>Adds to an axis for this frame only (on-screen controls, a gamepad).</summary>
    public void FeedAxis(string name, float value) =>
        frameAxes[name] = frameAxes.GetValueOrDefault(name) + value;

    /// <summary>Adds to an axis for the next frame only (a gamepad read between frames).</summary>
    public void FeedAxisNextFrame(string name, float value) =>
        nextFrameAxes[name] = nextFrameAxes.GetValueOrDefault(name) + value;

    public float GetAxis(string name)
    {
        if (heldAxes.TryGetValue(name, out var v)) return v;
        float fed = frameAxes.GetValueOrDefault(name);
        float own = name switch
        {
            "Horizontal" => Pair(Key.D, Key.Right) - Pair(Key.A, Key.Left),
            "Vertical" => Pair(Key.W, Key.Up) - Pair(Key.S, Key.Down),
            "Jump" => GetKey(Key.Space) ? 1 : 0,
            "Mouse X" => PointerDelta.X / PixelsPerMouseUnit,
            "Mouse Y" => -PointerDelta.Y / PixelsPerMouseUnit,
            "MouX" => buttonsHeld[0] ? PointerDelta.X / PixelsPerMouseUnit : 0,
            "MouY" => buttonsHeld[0] ? -PointerDelta.Y / PixelsPerMouseUnit : 0,
            "Mouse ScrollWheel" => WheelDelta,
            _ => 0,
        };
        return name is "Horizontal" or "Vertical" ? Math.Clamp(own + fed, -1f, 1f) : own + fed;
    }

    float Pair(Key a, Key b) => GetKey(a) || GetKey(b) ? 1 : 0;

    /// <summary>Start of a frame: this frame sees the events queued since the last one.</summary>
    internal void BeginFrame()
    {
        down.Clear();
        up.Clear();
        Array.Clear(buttonsDown);
        Array.Clear(buttonsUp);
        frameAxes.Clear();
        foreach (var (name, value) in nextFrameAxes) frameAxes[name] = value;
        nextFrameAxes.Clear();
        thisFrame.Clear();
        var before = PointerPosition;
        WheelDelta = 0;
        foreach (var e in queued)
        {
            thisFrame.Add(e);
            switch (e.Kind)
            {
                case InputEventKind.KeyDown: if (held.Add(e.Key)) down.Add(e.Key); break;
                case InputEventKind.KeyUp: if (held.Remove(e.Key)) up.Add(e.Key); break;
                case InputEventKind.PointerMove: PointerPosition = e.Position; break;
                case InputEventKind.Wheel: WheelDelta += e.Wheel; break;
                case InputEventKind.MouseDown when e.Button is >= 0 and < 3:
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
