/*
 * Checks how mouse events become button clicks and slider values, and which element takes them
 * when several overlap. The constructor lays out two buttons and a slider on one canvas, and xUnit
 * repeats it for each test case. Queue and Tap only put events in the engine's queue; they take
 * effect when the test runs a frame. Listeners write to the click list, which the tests compare
 * with the expected names in order.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;

namespace StreetTune.Engine.Tests.UI;

public sealed class PointerTests
{
    // BUY at (100,100) 200x80, SELL at (400,100) 200x80, Volume slider at (100,300) 400x40, range 0..10.
    static readonly Vector2 OnBuy = new(200, 140), OnSell = new(500, 140), Outside = new(1000, 600);

    readonly TestGame game = new();
    readonly Scene scene;
    readonly GameObject canvas;
    readonly Button buy, sell;
    readonly Slider volume;
    readonly List<string> clicks = new();

    public PointerTests()
    {
        scene = game.Start(_ => { });
        canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        buy = Element("BUY", 100, 100, 200, 80).AddComponent<Button>();
        // Two listeners on one button let the tests check that both fire, in the order they were
        // added.
        buy.AddListener(() => clicks.Add("BUY"));
        buy.AddListener(() => clicks.Add("BUY again"));
        sell = Element("SELL", 400, 100, 200, 80).AddComponent<Button>();
        sell.AddListener(() => clicks.Add("SELL"));
        volume = Element("Volume", 100, 300, 400, 40).AddComponent<Slider>();
        // The track is 400 wide and starts at x 100, so 40 units of pointer travel change the
        // value by 1.
        volume.MaxValue = 10;
        game.Frames(1);
    }

    /// <summary>
    /// Without a parent the element goes on the main canvas. Positions count from the parent's
    /// corner, which matters for elements nested in a button.
    /// </summary>
    GameObject Element(string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent ?? canvas);
        go.AddComponent<RectTransform>().At(x, y, w, h);
        go.AddComponent<Image>();
        return go;
    }

    void Queue(params InputEvent[] events)
    {
        foreach (var e in events) game.Engine.Input.Enqueue(e);
    }

    /// <summary>
    /// The move must come first, because the press and release carry a button number but no
    /// position.
    /// </summary>
    void Tap(Vector2 at) => Queue(InputEvent.Move(at), InputEvent.MouseDown(0), InputEvent.MouseUp(0));

    /// <summary>
    /// The list is still empty before a frame runs, and three frames rather than one show that a
    /// tap does not fire again later.
    /// </summary>
    [Fact]
    public void TapFiresTheListenersOnceInOrderOnTheNextFrame()
    {
        Tap(OnBuy);
        Assert.Empty(clicks);

        game.Frames(3);

        Assert.Equal(["BUY", "BUY again"], clicks);
    }

    [Theory]
    [InlineData("down and up in two frames", "BUY")]
    [InlineData("two taps in one frame", "BUY SELL")]
    [InlineData("tap, then the pointer moves on in the same frame", "BUY")]
    [InlineData("down on BUY, up on SELL", "")]
    [InlineData("down outside, up on BUY", "")]
    [InlineData("secondary button", "")]
    [InlineData("not interactable", "")]
    [InlineData("button disabled", "")]
    [InlineData("object inactive", "")]
    public void ClickNeedsDownAndUpOfThePrimaryButtonOnTheSameInteractableButton(string gesture, string expected)
    {
        switch (gesture)
        {
            case "down and up in two frames":
                Queue(InputEvent.Move(OnBuy), InputEvent.MouseDown(0));
                game.Frames(1);
                // The release waits in the queue for the frames after the switch, so it lands one
                // frame later than the press.
                Queue(InputEvent.MouseUp(0));
                break;
            case "two taps in one frame": Tap(OnBuy); Tap(OnSell); break;
            // The pointer ends the frame at Outside, but the click still counts: each event is
            // judged at the position it had in the queue, not at the last one.
            case "tap, then the pointer moves on in the same frame": Tap(OnBuy); Queue(InputEvent.Move(Outside)); break;
            case "down on BUY, up on SELL":
                Queue(InputEvent.Move(OnBuy), InputEvent.MouseDown(0), InputEvent.Move(OnSell), InputEvent.MouseUp(0));
                break;
            case "down outside, up on BUY":
                Queue(InputEvent.Move(Outside), InputEvent.MouseDown(0), InputEvent.Move(OnBuy), InputEvent.MouseUp(0));
                break;
            case "secondary button": Queue(InputEvent.Move(OnBuy), InputEvent.MouseDown(1), InputEvent.MouseUp(1)); break;
            case "not interactable": buy.Interactable = false; Tap(OnBuy); break;
            case "button disabled": buy.Enabled = false; Tap(OnBuy); break;
            default: buy.GameObject.SetActive(false); Tap(OnBuy); break;
        }

        game.Frames(2);

        // BUY's second listener adds its own entry, which is dropped here so that each click
        // counts as one word. Two taps leave BUY, BUY again, SELL and compare as "BUY SELL".
        Assert.Equal(expected, string.Join(" ", clicks.Where(c => !c.EndsWith(" again"))));
    }

    /// <summary>
    /// The cover has an image but no button, and still keeps the tap from BUY beneath it. At sort
    /// order 0 the later canvas wins; at -1 it lies under the main one. A cover that is no raycast
    /// target, disabled or inactive lets the tap through.
    /// </summary>
    [Theory]
    [InlineData("image", 0, "Cover")]
    [InlineData("image", 1, "Cover")]
    [InlineData("image", -1, "BUY")]
    [InlineData("no raycast", 0, "BUY")]
    [InlineData("image disabled", 0, "BUY")]
    [InlineData("inactive", 0, "BUY")]
    public void TopmostElementTakesTheTap(string cover, int coverSortOrder, string taker)
    {
        var layer = scene.CreateObject("Layer");
        layer.AddComponent<Canvas>().SortOrder = coverSortOrder;
        var go = Element("Cover", 0, 0, 1280, 720, layer);
        var image = go.GetComponent<Image>()!;
        switch (cover)
        {
            case "no raycast": image.RaycastTarget = false; break;
            case "image disabled": image.Enabled = false; break;
            case "inactive": go.SetActive(false); break;
        }
        Tap(OnBuy);

        game.Frames(1);

        Assert.Equal(taker, game.Engine.Ui.HitTest(scene, OnBuy)?.Name);
        string[] fired = taker == "BUY" ? ["BUY", "BUY again"] : [];
        Assert.Equal(fired, clicks);
    }

    [Fact]
    public void SoloCanvasesAloneAreDrawnAndTappedEvenWhenOffAndTheSceneIsUntouched()
    {
        var layer = scene.CreateObject("Layer");
        var solo = layer.AddComponent<Canvas>();
        solo.Enabled = false;
        // Own covers the same rectangle as SELL, so the tap there shows which canvas was asked.
        var own = Element("Own", 400, 100, 200, 80, layer).AddComponent<Button>();
        own.AddListener(() => clicks.Add("Own"));
        game.Frames(1);
        // Read after the frame that settles the new objects, so a later difference could only come
        // from the solo mode or the taps.
        int version = scene.Version;

        game.Engine.Ui.Solo = new HashSet<Canvas> { solo };
        Tap(OnBuy);
        Tap(OnSell);
        game.Frames(1);

        Assert.Equal(["Own"], clicks);
        Assert.DoesNotContain(game.Engine.Ui.DrawOrder(scene), e => e.canvas != solo);
        Assert.Equal(version, scene.Version);
        game.Engine.Ui.Solo = null;
        // With solo off, the disabled canvas no longer counts and SELL is hit again, without
        // another frame.
        Assert.Equal("SELL", game.Engine.Ui.HitTest(scene, OnSell)?.Name);
    }

    [Fact]
    public void TapOnAChildWithoutAButtonClicksTheButtonAbove()
    {
        // Inside BUY at (100,100) the icon covers 110 to 130 both ways, and the tap lands at
        // (120,120). The hit test names the icon, while the click climbs to the button that holds
        // it.
        Element("Icon", 10, 10, 20, 20, buy.GameObject);
        Tap(OnBuy - new Vector2(80, 20));

        game.Frames(1);

        Assert.Equal("Icon", game.Engine.Ui.HitTest(scene, OnBuy - new Vector2(80, 20))?.Name);
        Assert.Equal(["BUY", "BUY again"], clicks);
    }

    [Fact]
    public void DraggedSliderFollowsThePointerWithinItsRange()
    {
        var seen = new List<float>();
        volume.AddListener(seen.Add);

        // Each event gets its own frame, so each change is reported separately. The press at x 200
        // gives (200 - 100) / 400 * 10 = 2.5, and x 900 and -50 stop at 10 and 0. The drag goes on
        // at y 0, above the slider, until the release; the last move then changes nothing.
        foreach (var e in new[]
        {
            InputEvent.Move(new Vector2(200, 320)), InputEvent.MouseDown(0),
            InputEvent.Move(new Vector2(400, 330)), InputEvent.Move(new Vector2(900, 330)),
            InputEvent.Move(new Vector2(-50, 0)), InputEvent.Move(new Vector2(300, 0)), InputEvent.MouseUp(0),
            InputEvent.Move(new Vector2(450, 320)),
        })
        {
            Queue(e);
            game.Frames(1);
        }

        Assert.Equal([2.5f, 7.5f, 10f, 0f, 5f], seen);
        Assert.Equal(5f, volume.Value);
    }

    /// <summary>
    /// The same press on an interactable slider would give 5, and the drag 8.75; here the value
    /// stays at 0.
    /// </summary>
    [Fact]
    public void NonInteractableSliderIgnoresThePointer()
    {
        volume.Interactable = false;
        Queue(InputEvent.Move(new Vector2(300, 320)), InputEvent.MouseDown(0), InputEvent.Move(new Vector2(450, 320)));

        game.Frames(1);

        Assert.Equal(0f, volume.Value);
    }

    [Theory]
    [InlineData(0f, 0.2f, 0.9f, 0.2f)]
    [InlineData(1f, 0.2f, 0.9f, 0.9f)]
    [InlineData(0.5f, 0.2f, 0.9f, 0.5f)]
    [InlineData(5f, 10f, 20f, 10f)]
    [InlineData(-3f, -10f, -5f, -5f)]
    public void SliderValueStaysInItsRangeWhenTheRangeChanges(float before, float min, float max, float after)
    {
        // This slider has no canvas and no frame runs after it is added, so the property setters
        // themselves must keep the value in range.
        var slider = new TestGame().Start(s => s.CreateObject("S")).Find("S")!.AddComponent<Slider>();
        // The wide range lets the starting value in unchanged. Narrowing it then moves the value:
        // 5 rises to 10 when the minimum becomes 10, and -3 drops to -5 when the maximum becomes
        // -5.
        slider.MinValue = -100;
        slider.MaxValue = 100;
        slider.Value = before;

        slider.MinValue = min;
        slider.MaxValue = max;

        Assert.Equal(after, slider.Value, 6);
        slider.Value = max + 1;
        Assert.Equal(max, slider.Value, 6);
        slider.Value = min - 1;
        Assert.Equal(min, slider.Value, 6);
    }
}
