/*
 * Checks changing control bindings while the game runs. The constructor names one clamped axis and
 * two actions; the tests then bind, rebind and unbind through Map and read the effect through the
 * InputState that owns it. Queued events and pad values count only after BeginFrame.
 */
using StreetTune.Engine.Input;

namespace StreetTune.Engine.Tests.Core;

public sealed class InputMapTests
{
    readonly InputState input = new();
    InputMap Map => input.Map;

    public InputMapTests()
    {
        Map.AddAxis("Steer", clamped: true);
        Map.Bind("Steer", Key.D);
        Map.Bind("Steer", Key.A, -1);
        Map.AddAction("Horn");
        Map.Bind("Horn", Key.H);
        Map.AddAction("Wipers");
        Map.Bind("Wipers", Key.J);
    }

    /// <summary>
    /// The new control takes over the old one's direction and its place in the list, so Left steers
    /// at -1 as A did.
    /// </summary>
    [Fact]
    public void RebindMovesAControlKeepingItsDirection()
    {
        Map.Rebind("Steer", Key.A, Key.Left);
        Map.Rebind("Horn", Key.H, PadButton.FaceUp);

        Assert.Equal([new Binding(Key.D, 1), new Binding(Key.Left, -1)], Map.BindingsOf("Steer"));
        input.Enqueue(InputEvent.Down(Key.A));
        input.Enqueue(InputEvent.Down(Key.H));
        input.BeginFrame();
        // A and H are held but no longer bound, so neither has an effect.
        Assert.Equal((0f, false), (input.GetAxis("Steer"), input.GetAction("Horn")));
        input.Enqueue(InputEvent.Down(Key.Left));
        input.SetPadButtonNextFrame(PadButton.FaceUp);
        input.BeginFrame();
        Assert.Equal((-1f, true), (input.GetAxis("Steer"), input.GetAction("Horn")));
    }

    [Fact]
    public void NamesBoundToAControlShowAConflictBeforeItIsMade()
    {
        Assert.Empty(Map.NamesBoundTo(Key.K));
        Assert.Equal(["Horn"], Map.NamesBoundTo(Key.H));

        // Different names may share a control, so this succeeds; NamesBoundTo is how a caller
        // notices the overlap.
        Map.Bind("Wipers", Key.D);
        Assert.Equal(["Steer", "Wipers"], Map.NamesBoundTo(Key.D));
        Assert.True(Map.Unbind("Wipers", Key.D));
        Assert.False(Map.Unbind("Wipers", Key.D));
        Assert.Equal(["Steer"], Map.NamesBoundTo(Key.D));
    }

    /// <summary>
    /// Rebind fails both when the new control is already bound to that name and when the old one is
    /// not. Axes and actions share one set of names, but asking for an axis as an action counts as
    /// an unknown name.
    /// </summary>
    [Fact]
    public void BindingsThatCannotWorkAreRefused()
    {
        Assert.Throws<ArgumentException>(() => Map.Bind("Horn", PadAxis.LeftX));            // an action is held or not
        Assert.Throws<ArgumentException>(() => Map.Bind("Steer", Key.D, -1));               // once per name
        Assert.Throws<ArgumentException>(() => Map.Rebind("Steer", Key.A, Key.D));
        Assert.Throws<ArgumentException>(() => Map.Rebind("Steer", Key.W, Key.S));
        Assert.Throws<ArgumentException>(() => Map.AddAction("Steer"));
        Assert.Throws<KeyNotFoundException>(() => Map.Bind("Throttle", Key.W));
        Assert.Throws<KeyNotFoundException>(() => input.GetAction("Steer"));
        // The refused calls have added no names.
        Assert.Equal(["Steer"], Map.AxisNames);
        Assert.Equal(["Horn", "Wipers"], Map.ActionNames);
    }
}
