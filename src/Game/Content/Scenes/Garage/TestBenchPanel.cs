/*
 * Builds the test bench panel and fills in the TestBench component that works on it. Build passes
 * in the profile, menu, cars and models, then creates the figure columns and the plot's dots and
 * stores them in arrays on the component. The texts start as dashes and the dots start in the
 * plot's corner, so this code fixes only the layout and colours. At the end the panel is given to
 * the performance menu and hidden.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Garage.Tuning;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>
/// The test bench under the car on the tuning page, "TestBench": the figures as fitted and previewed in two columns
/// beside their captions, and the torque and power plot ("Plot") on the left; shown while a performance panel is open.
/// </summary>
static class TestBenchPanel
{
    /// <summary>
    /// Build places the panel by its centre: 602 with a width of 460 covers 372 to 832, leaving 4
    /// on both sides. Its lower edge is 76 above the page's bottom, where the tuning page's back
    /// button begins, so a larger Width or Height needs a new position.
    /// </summary>
    const float Width = 460, Height = 200, RowHeight = 38, ValueWidth = 78;
    static readonly string[] Captions = ["0 تا 100", "حداکثر سرعت", "100 تا 0", "شتاب جانبی"];
    static readonly Color FittedTorque = Theme.TextDim, FittedPower = Theme.Accent;
    /// <summary>
    /// PreviewPower also colours the preview column's title and serves as the bench's Better
    /// colour, so changing it alters more than the curve.
    /// </summary>
    static readonly Color PreviewTorque = Color.FromBytes(120, 190, 255), PreviewPower = Color.FromBytes(90, 220, 120);

    public static TestBench Build(GameObject page, PerformanceMenu menu, O_O profile, FactoryCars cars, GameObject[] models)
    {
        var panel = UiFactory.Panel(page, "TestBench", Cards.Base, cornerRadius: 18);
        // The panel is display only, so it must not catch the pointer over what lies behind it.
        panel.RequireComponent<Image>().RaycastTarget = false;
        // Between the categories (to x 368) and the shop panel (from x 836).
        panel.Rect().Centered(0, 1, Width, Height, dx: 602, dy: -76 - Height / 2);
        var bench = panel.AddComponent<TestBench>();
        (bench.O_O, bench.Menu, bench.Cars, bench.Models) = (profile, menu, cars, models);
        // One box per catalogue car, in catalogue order, so sizes and centres are looked up by car
        // index.
        var boxes = Enumerable.Range(0, CarCatalogue.Cars.Count).Select(CarTemplates.BodyBox).ToArray();
        (bench.BodySizes, bench.BodyCenters) = (boxes.Select(b => b.Size).ToArray(), boxes.Select(b => b.Center).ToArray());
        (bench.Better, bench.Worse, bench.Same) = (PreviewPower, Cards.Bad, Color.White);

        // Right to left: the captions, the fitted column, the previewed column.
        float captionX = Width - 10 - 110, fittedX = captionX - ValueWidth, previewX = fittedX - ValueWidth;
        // With the current widths captionX is 340, fittedX 262 and previewX 184; what is left of
        // 184 goes to the plot.
        Caption(panel, "FittedTitle", "نصب شده", fittedX, 8, ValueWidth, FittedPower);
        Caption(panel, "PreviewTitle", "پیش نمایش", previewX, 8, ValueWidth, PreviewPower);
        bench.FittedTexts = new Text[Captions.Length];
        bench.PreviewTexts = new Text[Captions.Length];
        // Index i ties a caption to its fitted and previewed text, so the order of Captions is the
        // order of the figures. Rows start at 40, 78, 116 and 154; the last ends at 182 of 200, so
        // a fifth would overflow.
        for (int i = 0; i < Captions.Length; i++)
        {
            float y = 40 + i * RowHeight;
            Caption(panel, "Caption" + i, Captions[i], captionX, y, 110, Color.White);
            bench.FittedTexts[i] = Value(panel, "Fitted" + i, fittedX, y);
            bench.PreviewTexts[i] = Value(panel, "Preview" + i, previewX, y);
        }

        var plot = UiFactory.Image(panel, "Plot", Theme.Track);
        plot.RaycastTarget = false;
        plot.CornerRadius = 8;
        // Leaves 12 around the plot: 184 - 24 by 200 - 24 gives 160 by 176.
        bench.Plot = plot.Rect().At(12, 12, previewX - 24, Height - 24);

        // Makes one curve as TestBench.CurvePoints separate images, children of the plot, so their
        // positions are relative to it. Half the dot's size as corner radius makes it round.
        Image[] Dots(string name, Color color) => Enumerable.Range(0, TestBench.CurvePoints).Select(i =>
        {
            var dot = UiFactory.Image(plot.GameObject, name + i, color);
            (dot.RaycastTarget, dot.CornerRadius) = (false, TestBench.Dot / 2);
            dot.Rect().At(0, 0, TestBench.Dot, TestBench.Dot);
            return dot;
        }).ToArray();
        (bench.FittedTorque, bench.FittedPower) = (Dots("FittedTorque", FittedTorque), Dots("FittedPower", FittedPower));
        (bench.PreviewTorque, bench.PreviewPower) = (Dots("PreviewTorque", PreviewTorque), Dots("PreviewPower", PreviewPower));
        float plotWidth = previewX - 24, plotHeight = Height - 24;
        Caption(plot.GameObject, "TorqueCaption", "گشتاور", plotWidth - 66, plotHeight - 52, 60, FittedTorque);
        Caption(plot.GameObject, "PowerCaption", "قدرت", plotWidth - 66, plotHeight - 28, 60, FittedPower);

        // The menu holds the panel itself, so it can reach it while inactive.
        menu.Bench = panel;
        panel.SetActive(false);
        return bench;
    }

    static void Caption(GameObject parent, string name, string persian, float x, float y, float width, Color color) =>
        GarageUi.Caption(parent, name, persian, 16, color).Rect().At(x, y, width, 28);

    /// <summary>
    /// The dash stands until a figure is written; the caller keeps the returned text for that.
    /// </summary>
    static Text Value(GameObject panel, string name, float x, float y)
    {
        var text = UiFactory.Label(panel, name, "-", 17, Color.White, FontKind.Plain);
        text.Rect().At(x, y, ValueWidth, 28);
        return text;
    }
}
