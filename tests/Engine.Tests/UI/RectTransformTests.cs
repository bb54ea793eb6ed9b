/*
 * Checks the layout arithmetic: how a rectangle follows from anchor, pivot and parent, and how
 * large the canvas is for a given window. Sizes are in canvas units based on a 1280 x 720
 * reference, not in window pixels, so each test sets the window size before it reads a result.
 */
using System.Numerics;
using StreetTune.Engine.UI;

namespace StreetTune.Engine.Tests.UI;

public sealed class RectTransformTests
{
    readonly TestGame game = new();

    [Theory]
    [InlineData("at", 1280, 720, 10, 20, 200, 50)]
    [InlineData("centered", 1280, 720, 540, 310, 200, 100)]
    [InlineData("centered offset", 1280, 720, 140, 630, 100, 40)]
    [InlineData("stretch", 1280, 720, 16, 16, 1248, 688)]
    [InlineData("at in centered", 1280, 720, 550, 330, 20, 10)]
    [InlineData("stretch in at", 1280, 720, 102, 202, 296, 96)]
    [InlineData("stretch", 2560, 1080, 16, 16, 1706.667f - 32, 688)]
    [InlineData("centered", 1024, 1024, 540, 590, 200, 100)]
    public void RectFollowsAnchorsPivotAndParents(string layout, int windowW, int windowH, float x, float y, float w, float h)
    {
        var scene = game.Start(_ => { });
        // A 1024 x 1024 window gives a 1280 x 1280 canvas, so the 100 high centred box starts at
        // 640 - 50 = 590.
        game.Engine.Ui.SetWindowSize(windowW, windowH);
        var outer = scene.CreateObject("Outer").AddComponent<RectTransform>();
        var inner = scene.CreateObject("Inner", outer.GameObject).AddComponent<RectTransform>();
        var measured = outer;
        switch (layout)
        {
            case "at": outer.At(10, 20, 200, 50); break;
            case "centered": outer.Centered(0.5f, 0.5f, 200, 100); break;
            // The anchor is a fraction of the canvas and marks the box's centre: x = 0.25 * 1280 -
            // 50 - 130 = 140 and y = 0.9 * 720 - 20 + 2 = 630.
            case "centered offset": outer.Centered(0.25f, 0.9f, 100, 40, -130, 2); break;
            case "stretch": outer.Stretch(16); break;
            case "at in centered":
                outer.Centered(0.5f, 0.5f, 200, 100);
                // The outer box starts at (540, 310), so the inner one lands at (550, 330).
                measured = inner.At(10, 20, 20, 10);
                break;
            case "stretch in at":
                outer.At(100, 200, 300, 100);
                measured = inner.Stretch(2);
                break;
        }

        var rect = measured.WorldRect;

        Assert.Equal(x, rect.X, 2);
        Assert.Equal(y, rect.Y, 2);
        Assert.Equal(w, rect.Width, 2);
        Assert.Equal(h, rect.Height, 2);
    }

    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(2560, 1080, 1706.667f, 720)]
    [InlineData(1024, 768, 1280, 960)]
    [InlineData(800, 1200, 1280, 1920)]
    [InlineData(0, 720, 1280, 720)]
    public void CanvasKeepsTheReferenceHeightOrWidthAndWidensToTheWindow(int windowW, int windowH, float canvasW, float canvasH)
    {
        var ui = game.Engine.Ui;
        ui.SetWindowSize(windowW, windowH);

        // The scale is the smaller of width / 1280 and height / 720. For 800 x 1200 that is 0.625,
        // which gives 1280 x 1920. A window with zero width falls back to the reference size.
        Assert.Equal(canvasW, ui.CanvasSize.X, 2);
        Assert.Equal(canvasH, ui.CanvasSize.Y, 2);
        var middle = ui.FromReference(new Vector2(640, 360));
        Assert.Equal(canvasW / 2, middle.X, 2);
        Assert.Equal(canvasH / 2, middle.Y, 2);
        // The reference area sits centred in the canvas, so extra space is split evenly: about
        // 213.33 on each side at 2560 x 1080.
        var origin = ui.FromReference(Vector2.Zero);
        Assert.Equal((canvasW - 1280) / 2, origin.X, 2);
        Assert.Equal((canvasH - 720) / 2, origin.Y, 2);
    }
}
