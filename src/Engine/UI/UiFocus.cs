using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;

namespace StreetTune.Engine.UI;

/// <summary>
/// Keyboard and gamepad over the topmost <see cref="FocusScope"/>: arrows, Tab and the d-pad move the
/// focus, Enter, Space and pad A press, the back action goes back. Keys it uses are taken from the frame
/// (see <see cref="InputState.TakeKeyDown"/>); back is used only by a scope that has somewhere to go back to.
/// </summary>
sealed class UiFocus
{
    /// <summary>Canvas units within which two centres count as one row of the reading order.</summary>
    const float RowHeight = 40;
    /// <summary>Share of a slider's range that one step moves it.</summary>
    const float SliderStep = 0.05f;

    readonly List<Component> order = new();
    FocusScope? scope;
    bool rightToLeft;

    public FocusScope? Scope => scope;

    public void Step(IReadOnlyList<(Canvas canvas, RectTransform rect)> drawn, InputState input, GameObject? hovered, bool rightToLeft, string? backAction)
    {
        this.rightToLeft = rightToLeft;
        scope = Collect(drawn);
        if (scope == null) return;
        foreach (var c in order)
            if (c.GameObject == hovered) scope.Focused = c;
        if (scope.Focused == null || !order.Contains(scope.Focused)) scope.Focused = order.Count > 0 ? Sorted()[0] : null;
        if (scope.PassKeys) return;

        if (Took(input, Key.Tab)) Cycle(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        // Where Left and Right step a list, Up and Down are the only arrows left to go along a row.
        bool steps = scope.StepPrev != null || scope.StepNext != null;
        if (Took(input, Key.Up, PadButton.DPadUp)) { if (steps) Cycle(-1); else Move(new Vector2(0, -1)); }
        if (Took(input, Key.Down, PadButton.DPadDown)) { if (steps) Cycle(1); else Move(new Vector2(0, 1)); }
        Sideways(input, Key.Left, PadButton.DPadLeft, PadButton.LeftShoulder, -1, scope.StepPrev);
        Sideways(input, Key.Right, PadButton.DPadRight, PadButton.RightShoulder, 1, scope.StepNext);
        if (Took(input, Key.Enter, PadButton.FaceDown) | Took(input, Key.Space))
            Press(scope.Focused as Button);
        if (backAction != null) Back(input, backAction);
    }

    FocusScope? Collect(IReadOnlyList<(Canvas canvas, RectTransform rect)> drawn)
    {
        order.Clear();
        int at = drawn.Count - 1;
        while (at >= 0 && drawn[at].rect.GameObject.GetComponent<FocusScope>() is not { Enabled: true }) at--;
        if (at < 0) return null;
        var top = drawn[at].rect.GameObject.RequireComponent<FocusScope>();
        for (int i = at + 1; i < drawn.Count; i++)
        {
            var go = drawn[i].rect.GameObject;
            if (!Below(go, top.GameObject, out bool own)) break;
            if (own && Focusable(go) is { } c) order.Add(c);
        }
        foreach (var also in top.Also)
            if (also.IsActiveAndEnabled && Focusable(also.GameObject) == also) order.Add(also);
        scope = top;
        return top;
    }

    /// <summary>
    /// The elements in reading order, sorted only when asked: in place and without allocating, as
    /// <see cref="List{T}.Sort(IComparer{T})"/> would for its comparison.
    /// </summary>
    List<Component> Sorted()
    {
        for (int i = 1; i < order.Count; i++)
            for (int j = i; j > 0 && Compare(order[j - 1], order[j]) > 0; j--)
                (order[j - 1], order[j]) = (order[j], order[j - 1]);
        return order;
    }

    /// <summary>
    /// Reading order: the scope's leading elements, then rows from the top, each in the reading direction,
    /// and last the elements from outside the scope.
    /// </summary>
    int Compare(Component a, Component b)
    {
        var lead = scope!.First;
        int la = lead.IndexOf(a), lb = lead.IndexOf(b);
        if (la >= 0 || lb >= 0) return (la < 0 ? int.MaxValue : la).CompareTo(lb < 0 ? int.MaxValue : lb);
        bool oa = scope.Also.Contains(a), ob = scope.Also.Contains(b);
        if (oa != ob) return oa ? 1 : -1;
        Vector2 pa = Center(a), pb = Center(b);
        int row = MathF.Floor(pa.Y / RowHeight).CompareTo(MathF.Floor(pb.Y / RowHeight));
        return row != 0 ? row : rightToLeft ? pb.X.CompareTo(pa.X) : pa.X.CompareTo(pb.X);
    }

    /// <summary>Whether the object is below the scope's, and whether no other scope comes between them.</summary>
    static bool Below(GameObject go, GameObject scopeObject, out bool own)
    {
        own = true;
        for (var o = go.Parent; o != null; o = o.Parent)
        {
            if (o == scopeObject) return true;
            if (o.GetComponent<FocusScope>() != null) own = false;
        }
        return false;
    }

    static Component? Focusable(GameObject go)
    {
        if (go.GetComponent<Button>() is { Interactable: true, Enabled: true, TakesFocus: true } b) return b;
        if (go.GetComponent<Slider>() is { Interactable: true, Enabled: true } s) return s;
        return null;
    }

    static Vector2 Center(Component c) => c.GameObject.RequireComponent<RectTransform>().WorldRect.Center;

    void Cycle(int by)
    {
        if (order.Count == 0) return;
        var sorted = Sorted();
        int at = scope!.Focused == null ? -1 : sorted.IndexOf(scope.Focused);
        scope.Focused = sorted[((at + by) % sorted.Count + sorted.Count) % sorted.Count];
    }

    /// <summary>
    /// To the nearest element ahead in the direction and less than twice as far aside, sideways offset counting double.
    /// Where the elements below or above all lie further aside (the next card of a page), on along the focus order.
    /// </summary>
    void Move(Vector2 direction)
    {
        if (scope!.Focused is not { } from) { Cycle(1); return; }
        var origin = Center(from);
        Component? best = null;
        float bestScore = float.MaxValue;
        bool aside = false;
        foreach (var c in order)
        {
            var d = Center(c) - origin;
            float ahead = Vector2.Dot(d, direction);
            if (c == from || ahead <= 1) continue;
            float sideways = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (sideways > 2 * ahead) { aside = true; continue; }
            float score = ahead + 2 * sideways;
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        if (best != null) scope.Focused = best;
        else if (aside && direction.X == 0) Cycle(direction.Y > 0 ? 1 : -1);
    }

    void Sideways(InputState input, Key key, PadButton pad, PadButton shoulder, int sign, Button? step)
    {
        bool arrow = Took(input, key, pad);
        if (Took(input, Key.None, shoulder) && step != null) Press(step);
        if (!arrow) return;
        if (scope!.Focused is Slider slider) slider.Value += sign * SliderStep * (slider.MaxValue - slider.MinValue);
        else if (step != null) Press(step);
        else Move(new Vector2(sign, 0));
    }

    static void Press(Button? button)
    {
        if (button is { Interactable: true, IsActiveAndEnabled: true }) button.Click();
    }

    /// <summary>Back clicks the cancel button, else runs the scope's own back; a scope with neither leaves the action to others.</summary>
    void Back(InputState input, string action)
    {
        Button? cancel = null;
        foreach (var c in order)
            if (c is Button { Cancel: true } b) { cancel = b; break; }
        var back = scope!.Back;
        if ((cancel == null && back == null) || !input.TakeActionDown(action)) return;
        if (cancel != null) cancel.Click(); else back!();
    }

    static bool Took(InputState input, Key key, PadButton? pad = null)
    {
        bool took = key != Key.None && input.TakeKeyDown(key);
        if (pad is { } p && input.TakePadButtonDown(p)) took = true;
        return took;
    }
}
