/*
 * Checks how keyboard and pad input moves the focus among buttons, presses the focused one and
 * sends Back to the topmost scope. xUnit makes a new instance for each test case, so the
 * constructor's scene, its page of five buttons and the click list start fresh. Tests act through
 * Tap and Pad, which run the engine's frames themselves, then read Focused and the names the
 * buttons added to clicks. Tests that add elements or change the page run a frame before they read
 * the focus.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;

namespace StreetTune.Engine.Tests.UI;

public sealed class FocusTests
{
    readonly TestGame game = new();
    readonly Scene scene;
    readonly GameObject canvas;
    readonly FocusScope page;
    readonly List<string> clicks = new();

    // A page: a row A B C at the top (left to right), D below B, and a close button X marked as cancel.
    public FocusTests()
    {
        var input = game.Engine.Input;
        input.Map.AddAction("Back");
        input.Map.Bind("Back", Key.Escape);
        input.Map.Bind("Back", PadButton.FaceRight);
        game.Engine.Ui.BackAction = "Back";
        scene = game.Start(_ => { });
        canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = Element("Page", 0, 0, 1280, 720, canvas);
        page = root.AddComponent<FocusScope>();
        // With a size of 200x80, D lies straight under B and well left of C. This lets the tests
        // tell a move by layout (B down to D) from a step in reading order (C on to D).
        foreach (var (name, x, y) in new[] { ("A", 100f, 100f), ("B", 400f, 100f), ("C", 700f, 100f), ("D", 400f, 400f) })
            ButtonAt(root, name, x, y);
        ButtonAt(root, "X", 1100, 600).Cancel = true;
        game.Frames(1);
    }

    /// <summary>
    /// Positions count from the parent's corner. The page sits at (0,0), so its children's numbers
    /// are canvas coordinates too.
    /// </summary>
    GameObject Element(string name, float x, float y, float w, float h, GameObject parent)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().At(x, y, w, h);
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>
    /// The name serves twice: Find looks the button up by it, and a click adds it to clicks.
    /// </summary>
    Button ButtonAt(GameObject parent, string name, float x, float y)
    {
        var b = Element(name, x, y, 200, 80, parent).AddComponent<Button>();
        b.AddListener(() => clicks.Add(name));
        return b;
    }

    string? Focused => game.Engine.Ui.Focused?.Name;

    /// <summary>
    /// Press and release each get a frame, so the key is up again before the next Tap. Other keys
    /// are left alone, which lets a test hold Shift across several taps.
    /// </summary>
    void Tap(Key key)
    {
        game.Engine.Input.Enqueue(InputEvent.Down(key));
        game.Frames(1);
        game.Engine.Input.Enqueue(InputEvent.Up(key));
        game.Frames(1);
    }

    /// <summary>
    /// The pad is driven by setting a held state, not by queued events. The frame with the button
    /// released makes a second call with the same button a new press.
    /// </summary>
    void Pad(PadButton button)
    {
        game.Engine.Input.HoldPadButton(button, true);
        game.Frames(1);
        game.Engine.Input.HoldPadButton(button, false);
        game.Frames(1);
    }

    /// <summary>
    /// From C, Tab goes to D, the next in reading order although it lies to the left and below.
    /// After X, the last one, Tab wraps to A.
    /// </summary>
    [Fact]
    public void ArrowsMoveByTheLayoutAndTabByReadingOrder()
    {
        Assert.Equal("A", Focused);
        var steps = new (Key key, string focused)[]
        {
            (Key.Right, "B"), (Key.Down, "D"), (Key.Up, "B"), (Key.Right, "C"),
            (Key.Tab, "D"), (Key.Tab, "X"), (Key.Tab, "A"),
        };
        foreach (var (key, focused) in steps)
        {
            Tap(key);
            Assert.Equal(focused, Focused);
        }
    }

    /// <summary>
    /// Right and Enter click B, then the pad's right and FaceDown click C. Escape and FaceRight are
    /// both bound to Back, and each clicks X while the focus is still on C.
    /// </summary>
    [Fact]
    public void EnterAndPadAPressTheFocusedButtonAndBackClicksTheCancelButton()
    {
        Tap(Key.Right);
        Tap(Key.Enter);
        Pad(PadButton.DPadRight);
        Pad(PadButton.FaceDown);
        Tap(Key.Escape);
        Pad(PadButton.FaceRight);

        Assert.Equal(["B", "C", "X", "X"], clicks);
    }

    [Theory]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.RightShift)]
    public void TabWithEitherShiftGoesBackInReadingOrder(Key shift)
    {
        // No frame runs here, so Shift goes down in the same frame as the first Tab, ahead of it
        // in the queue. It stays held for both taps: A wraps back to X, then X goes to D.
        game.Engine.Input.Enqueue(InputEvent.Down(shift));
        Tap(Key.Tab);
        Assert.Equal("X", Focused);
        Tap(Key.Tab);
        Assert.Equal("D", Focused);

        game.Engine.Input.Enqueue(InputEvent.Up(shift));
        Tap(Key.Tab);
        Assert.Equal("X", Focused);
    }

    /// <summary>A dialog over the page: with a cancel button, with its own back, or with neither.</summary>
    [Theory]
    [InlineData("cancel", "No", false)]
    [InlineData("back", "back", false)]
    [InlineData("neither", null, true)]
    public void TheTopmostScopeTakesBackOnlyWhenItHasABackAndReadersOfTakenPressesStillSeeIt(string dialogHas, string? backDid, bool othersSeeIt)
    {
        // The dialog is added after the page on the same canvas and becomes the topmost scope, so
        // the focus moves from A to Yes.
        var dialog = Element("Dialog", 300, 300, 600, 300, canvas).AddComponent<FocusScope>();
        ButtonAt(dialog.GameObject, "Yes", 350, 400);
        if (dialogHas == "cancel") ButtonAt(dialog.GameObject, "No", 650, 400).Cancel = true;
        if (dialogHas == "back") dialog.Back = () => clicks.Add("back");
        var watcher = canvas.AddComponent<KeyWatcher>();
        game.Frames(1);
        Assert.Equal("Yes", Focused);

        Tap(Key.Escape);
        // With neither a cancel button nor a back of its own, the dialog still shields the page: X
        // is not clicked and the list stays empty.
        Assert.Equal(backDid == null ? [] : [backDid], clicks);
        // A press that a scope took is hidden from the plain key query, but a reader that asks for
        // taken presses too sees it, once in all three cases.
        Assert.Equal((othersSeeIt, 1), (watcher.KeySeen, watcher.ActionSeenTakenToo));

        dialog.GameObject.SetActive(false);
        game.Frames(1);
        Assert.Equal("A", Focused);
    }

    /// <summary>
    /// Moving the pointer over E is enough to focus it; no mouse button goes down. E shares D's row
    /// (y 400), so Left from it reaches D.
    /// </summary>
    [Fact]
    public void ThePointerTakesTheFocusAndNewButtonsJoinTheOrder()
    {
        ButtonAt(page.GameObject, "E", 700, 400);
        game.Engine.Input.Enqueue(InputEvent.Move(new Vector2(800, 440)));
        game.Frames(1);
        Assert.Equal("E", Focused);

        Tap(Key.Left);
        Assert.Equal("D", Focused);
    }

    /// <summary>
    /// On a page that steps a list (previous and next, here the page's own A and C), Left, Right and the
    /// shoulders step it from every element, and Up and Down go through the reading order, across rows too.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    [InlineData("C")]
    [InlineData("D")]
    public void WhereThePageStepsAListLeftAndRightAlwaysStepItAndUpAndDownGoThroughTheOrder(string from)
    {
        (page.StepPrev, page.StepNext) = (Find("A"), Find("C"));
        page.Focused = Find(from);
        game.Frames(1);

        // Right and the right shoulder click C, the next button; Left and the pad's left click A.
        // The focus stays where it was, even when that is A or C.
        Tap(Key.Right);
        Tap(Key.Left);
        Pad(PadButton.DPadLeft);
        Pad(PadButton.RightShoulder);
        Assert.Equal(["C", "A", "A", "C"], clicks);
        Assert.Equal(from, Focused);

        var order = new[] { "A", "B", "C", "D", "X" };
        int at = Array.IndexOf(order, from);
        // Down moves one on and the two Ups move two back, ending one before the start. Adding the
        // length keeps the index from going negative: from A, (0 + 5 - 1) % 5 = 4, which is X.
        Tap(Key.Down);
        Assert.Equal(order[(at + 1) % order.Length], Focused);
        Pad(PadButton.DPadUp);
        Pad(PadButton.DPadUp);
        Assert.Equal(order[(at + order.Length - 1) % order.Length], Focused);
    }

    /// <summary>
    /// Two cards side by side, the left one first in the order: an element far aside is not "below", so
    /// Down from the left card's end goes on to the right card's top, and Up from there comes back.
    /// </summary>
    [Fact]
    public void UpAndDownGoOnAlongTheOrderWhereWhatLiesAheadIsFarAside()
    {
        var cards = Element("Cards", 0, 0, 1280, 720, canvas).AddComponent<FocusScope>();
        foreach (var (name, x, y) in new[] { ("L1", 100f, 50f), ("L2", 100f, 450f), ("R1", 900f, 100f), ("R2", 900f, 250f), ("K", 900f, 600f) })
            ButtonAt(cards.GameObject, name, x, y);
        // By height alone R1 (y 100) and R2 (y 250) would come between L1 (y 50) and L2 (y 450).
        // Listing the left card here makes the order L1, L2, R1, R2, K.
        cards.First.AddRange([Find("L1"), Find("L2")]);
        game.Frames(1);

        // K is lower than L2 but 800 units to the right, so Down from L2 follows the order to R1.
        // Down on K stays there: this page does not wrap.
        var steps = new (Key key, string focused)[]
        {
            (Key.Down, "L2"), (Key.Down, "R1"), (Key.Down, "R2"), (Key.Down, "K"), (Key.Down, "K"),
            (Key.Up, "R2"), (Key.Up, "R1"), (Key.Up, "L2"), (Key.Up, "L1"),
        };
        Assert.Equal("L1", Focused);
        foreach (var (key, focused) in steps)
        {
            Tap(key);
            Assert.Equal(focused, Focused);
        }
    }

    /// <summary>A label button that takes no focus is passed by; a button outside the page joins the end of its order.</summary>
    [Fact]
    public void ALabelTakesNoFocusAndAButtonFromOutsideComesLast()
    {
        Find("B").TakesFocus = false;
        var bar = Element("Bar", 0, 0, 1280, 60, canvas);
        page.Also.Add(ButtonAt(bar, "Plus", 20, 0));
        game.Frames(1);

        var steps = new (Key key, string focused)[] { (Key.Right, "C"), (Key.Tab, "D"), (Key.Tab, "X"), (Key.Tab, "Plus"), (Key.Tab, "A") };
        foreach (var (key, focused) in steps)
        {
            Tap(key);
            Assert.Equal(focused, Focused);
        }
        // Plus comes last for Tab, yet it lies just above A on the screen, so Up from A reaches it
        // by layout.
        Tap(Key.Up);
        Assert.Equal("Plus", Focused);
        Tap(Key.Enter);
        Assert.Equal(["Plus"], clicks);
    }

    /// <summary>
    /// Searches the whole scene, so it finds buttons in dialogs and bars as well. A name that is
    /// not there ends the test with a null reference.
    /// </summary>
    Button Find(string name) => scene.Find(name)!.GetComponent<Button>()!;

    sealed class KeyWatcher : Component
    {
        public bool KeySeen;
        public int ActionSeenTakenToo;

        protected internal override void Update()
        {
            // Or-ing keeps a sighting from an earlier frame; Tap runs two frames, and a plain
            // assignment would lose it in the second.
            KeySeen |= Input.GetKeyDown(Key.Escape);
            if (Input.GetActionDown("Back", takenToo: true)) ActionSeenTakenToo++;
        }
    }
}
