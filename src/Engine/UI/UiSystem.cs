using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.UI;

/// <summary>Canvas size, hit tests (topmost element first) and the dispatch of pointer events to the UI.</summary>
public sealed class UiSystem
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    readonly GameEngine engine;
    readonly List<(Canvas canvas, RectTransform rect)> drawOrder = new();
    readonly List<Canvas> canvases = new();
    GameObject? pressed;
    Slider? dragging;
    readonly UiFocus focus = new();

    internal UiSystem(GameEngine engine) => this.engine = engine;

    /// <summary>The glyphs of the label font; null draws label texts as they are.</summary>
    public IGlyphMap? LabelGlyphs { get; set; }

    /// <summary>Reading order of the focus runs from right to left (a right-to-left interface).</summary>
    public bool RightToLeft { get; set; }

    /// <summary>The input action that presses the cancel button of the topmost focus scope; none when null.</summary>
    public string? BackAction { get; set; }

    /// <summary>The colour of the focus outline that the backend draws.</summary>
    public Color FocusColor { get; set; } = Color.White;

    /// <summary>Each focus move by key or pad and each button press, as it happens.</summary>
    public event Action<UiCue>? Cued;

    internal void Cue(UiCue cue) => Cued?.Invoke(cue);

    /// <summary>The button or slider that the keyboard and gamepad act on, if a focus scope is shown.</summary>
    public GameObject? Focused => focus.Scope?.Focused?.GameObject;

    /// <summary>The canvas in reference units: 1280x720 widened or heightened to the window's aspect.</summary>
    public Vector2 CanvasSize { get; private set; } = ReferenceSize;

    public void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        float aspect = (float)width / height;
        float refAspect = ReferenceSize.X / ReferenceSize.Y;
        CanvasSize = aspect >= refAspect
            ? new Vector2(ReferenceSize.Y * aspect, ReferenceSize.Y)
            : new Vector2(ReferenceSize.X, ReferenceSize.X / aspect);
    }

    /// <summary>Reference coordinates (1280x720 from the top left) to canvas units.</summary>
    public Vector2 FromReference(Vector2 p) =>
        new(p.X + (CanvasSize.X - ReferenceSize.X) / 2, p.Y + (CanvasSize.Y - ReferenceSize.Y) / 2);

    /// <summary>
    /// While set, exactly these canvases are drawn and take the pointer and the keys, enabled or not: a mode that
    /// hides the rest of the interface without changing the scene.
    /// </summary>
    public IReadOnlySet<Canvas>? Solo { get; set; }

    /// <summary>The active UI elements in drawing order (later ones on top).</summary>
    public IReadOnlyList<(Canvas canvas, RectTransform rect)> DrawOrder(Scene scene)
    {
        drawOrder.Clear();
        canvases.Clear();
        foreach (var canvas in scene.ComponentsOfType<Canvas>())
            if (Solo == null ? canvas.IsActiveAndEnabled : Solo.Contains(canvas) && canvas.GameObject.ActiveInHierarchy) canvases.Add(canvas);
        // Insertion sort: stable, allocation-free, and there are only a few canvases.
        for (int i = 1; i < canvases.Count; i++)
            for (int j = i; j > 0 && canvases[j - 1].SortOrder > canvases[j].SortOrder; j--)
                (canvases[j - 1], canvases[j]) = (canvases[j], canvases[j - 1]);
        foreach (var canvas in canvases) Collect(canvas, canvas.GameObject);
        return drawOrder;
    }

    void Collect(Canvas canvas, GameObject go)
    {
        if (!go.ActiveSelf) return;
        if (go.GetComponent<RectTransform>() is { } rt) drawOrder.Add((canvas, rt));
        // By index: a foreach over the read-only list would allocate an enumerator per element, every frame.
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) Collect(canvas, children[i]);
    }

    /// <summary>The topmost active element under the point that takes pointer hits.</summary>
    public GameObject? HitTest(Scene scene, Vector2 canvasPoint)
    {
        var order = DrawOrder(scene);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var rt = order[i].rect;
            if (rt.GameObject.GetComponent<Image>() is not { RaycastTarget: true, Enabled: true }) continue;
            if (rt.WorldRect.Contains(canvasPoint)) return rt.GameObject;
        }
        return null;
    }

    internal void Dispatch(Scene scene, InputState input)
    {
        // Each event acts where the pointer was at that moment, not where the frame left it.
        var pointer = input.PointerPosition - input.PointerDelta;
        foreach (var e in input.FrameEvents)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    pointer = e.Position;
                    if (dragging is { IsActiveAndEnabled: true }) dragging.DragTo(FromReference(pointer).X);
                    break;
                case InputEventKind.MouseDown when e.Button == 0:
                    PointerDown(scene, FromReference(pointer));
                    break;
                case InputEventKind.MouseUp when e.Button == 0:
                    PointerUp(scene, FromReference(pointer));
                    break;
            }
        }
        // The focus follows the pointer when it moves.
        var hit = input.PointerDelta != Vector2.Zero ? HitTest(scene, FromReference(input.PointerPosition)) : null;
        var hovered = hit == null ? null : Receiver(hit);
        var (scopeBefore, before) = (focus.Scope, focus.Scope?.Focused);
        focus.Step(DrawOrder(scene), input, hovered, RightToLeft, BackAction);
        if (before != null && focus.Scope == scopeBefore && focus.Scope?.Focused is { } now && now != before && now.GameObject != hovered) Cue(UiCue.Move);
    }

    void PointerDown(Scene scene, Vector2 point)
    {
        var hit = HitTest(scene, point);
        var target = hit == null ? null : Receiver(hit);
        pressed = target;
        if (target == null) return;
        if (target.GetComponent<Button>() is { } b) b.IsPressed = true;
        if (target.GetComponent<Slider>() is { Interactable: true } s) { dragging = s; s.DragTo(point.X); }
        foreach (var c in target.Components) engine.Run(c, static x => x.OnPointerDown());
    }

    void PointerUp(Scene scene, Vector2 point)
    {
        dragging = null;
        var was = pressed;
        pressed = null;
        if (was == null || was.IsDestroyed) return;
        if (was.GetComponent<Button>() is { } b) b.IsPressed = false;
        foreach (var c in was.Components) engine.Run(c, static x => x.OnPointerUp());
        var hit = HitTest(scene, point);
        if (hit != null && Receiver(hit) == was && was.GetComponent<Button>() is { Interactable: true } button
            && button.IsActiveAndEnabled)
            button.Click();
    }

    /// <summary>The hit object or its nearest parent that answers the pointer.</summary>
    static GameObject? Receiver(GameObject hit)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
                if (c is Button or Slider || (c.StepMask & Steps.Pointer) != 0) return o;
        }
        return hit;
    }

    internal void Reset()
    {
        Solo = null;
        pressed = null;
        dragging = null;
    }
}
