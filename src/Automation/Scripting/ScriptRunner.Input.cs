using StreetTune.Engine.Input;
using StreetTune.Engine.UI;

namespace StreetTune.Automation.Scripting;

sealed partial class ScriptRunner
{
    IEnumerable<ScriptCommand> InputCommands() =>
    [
        new("click", "PATH", a => PointerAt(a[0], down: true, up: true)),
        new("press", "PATH", a => PointerAt(a[0], down: true, up: false)),
        new("release", "PATH", a => PointerAt(a[0], down: false, up: true)),
        new("key down", "K", a => engine.Input.Enqueue(InputEvent.Down(a.Key(0)))),
        new("key up", "K", a => engine.Input.Enqueue(InputEvent.Up(a.Key(0)))),
        new("key tap", "K", a => KeyTap(a.Key(0))),
        new("pointer", "X Y", a => engine.Input.Enqueue(InputEvent.Move(new(a.Float(0), a.Float(1))))),
        new("mouse down", "B", a => engine.Input.Enqueue(InputEvent.MouseDown(a.MouseButton(0)))),
        new("mouse up", "B", a => engine.Input.Enqueue(InputEvent.MouseUp(a.MouseButton(0)))),
        new("axis", "NAME VALUE", a => engine.Input.HoldAxis(a.Axis(0, engine.Input.Map), a.Float(1))),
        new("pad down", "BUTTON", a => engine.Input.HoldPadButton(a.PadButton(0), true)),
        new("pad up", "BUTTON", a => engine.Input.HoldPadButton(a.PadButton(0), false)),
        new("pad tap", "BUTTON", a => PadTap(a.PadButton(0))),
    ];

    /// <summary>Moves the pointer to the centre of the object's rectangle, then presses and/or releases the primary button.</summary>
    void PointerAt(string path, bool down, bool up)
    {
        var go = ObjectPath.Find(engine.Scenes.Current, path, includeInactive: false)
            ?? throw new ScriptError($"no active object {path}");
        var rect = go.GetComponent<RectTransform>() ?? throw new ScriptError($"{path} has no screen rectangle (RectTransform)");
        // Rectangles are in canvas units; pointer events take reference coordinates.
        var reference = rect.WorldRect.Center - (engine.Ui.CanvasSize - UiSystem.ReferenceSize) / 2;
        engine.Input.Enqueue(InputEvent.Move(reference));
        if (down) engine.Input.Enqueue(InputEvent.MouseDown(0));
        if (up) engine.Input.Enqueue(InputEvent.MouseUp(0));
    }

    /// <summary>Down for one frame, up for one: a pad is read by state, so a tap right after needs the frame between.</summary>
    void PadTap(PadButton button)
    {
        engine.Input.HoldPadButton(button, true);
        RunFrames(1);
        engine.Input.HoldPadButton(button, false);
        RunFrames(1);
    }

    void KeyTap(Key key)
    {
        engine.Input.Enqueue(InputEvent.Down(key));
        RunFrames(1);
        engine.Input.Enqueue(InputEvent.Up(key));
    }
}
