/*
 * Exercises the tuning menu, where a category button sets PageName and the next frame shows the
 * matching panel and tints the button green. Menu builds the handler over a previewed car, and
 * reflection collects its buttons and panels by field name so that View can reduce them to two
 * strings. Tests compare that pair right after a click and again a frame later, because restoring
 * the saved look and clearing the tints happen at once while opening waits for the frame.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Tuning;

namespace StreetTune.Game.Tests.Garage.Tuning;

public class TuningHandlerTests
{
    static readonly Color Green = new(0, 1, 0, 1);
    static readonly Color White = new(1, 1, 1, 1);

    /// <summary>
    /// These names must match public fields of TuningHandler; for a misspelt one GetField returns
    /// null and the lookup throws. Wire gives the objects the same names, so they also serve as the
    /// expected values in View.
    /// </summary>
    static readonly string[] ButtonFields =
    {
        "BodyColor", "Wheels", "Suspension", "Spoiler", "Roof", "Hood", "Glass", "Egzoz", "WheelColor",
        "CapotLogoR", "CapotLogoL", "GlassLogoR", "GlassLogoL", "SideLogo", "FrontLight", "RearLight",
    };

    static readonly string[] PanelFields =
    {
        "BodyColorEvent", "SpoilerEvent", "RoofEvent", "HoodEvent", "EgzozEvent", "WheelEvent", "WheelColorEvent",
        "CapotLogoREvent", "CapotLogoLEvent", "GlassLogoREvent", "GlassLogoLEvent", "SideLogoEvent",
        "SuspensionEvent", "GlassEvent", "FrontLightEvent", "RearLightEvent",
    };

    /// <summary>The menu on a tuning page that opens after the garage's first frame, over a previewed car.</summary>
    static (GameFixture game, TuningHandler menu) Menu()
    {
        var game = new GameFixture();
        game.Register("Garage", s =>
        {
            var looks = SavedLook.Add(s);
            var page = UiFactory.Canvas(s, "TUNING_UI");
            // The page stays inactive so the handler doesn't start in the first frame. The preview
            // is painted before the page opens, so a body back in the stored colour shows that the
            // handler's start restored it.
            page.SetActive(false);
            var menu = s.CreateObject(nameof(TuningHandler), page).AddComponent<TuningHandler>();
            menu.UpdateAllSaves = looks;
            menu.Wire(page);
            // Red is neither of the tints View accepts, so a button the handler fails to paint is
            // caught.
            foreach (var b in Buttons(menu)) b.Image!.Color = Color.Red;
        }).Start("Garage");
        game.Frames(1);
        SavedLook.PaintPreview(game.Scene);
        game.Scene.FindIncludingInactive("TUNING_UI")!.SetActive(true);
        game.Frames(1);
        return (game, game.Find<TuningHandler>());
    }

    static Button[] Buttons(TuningHandler m) => ButtonFields.Select(f => (Button)typeof(TuningHandler).GetField(f)!.GetValue(m)!).ToArray();
    static GameObject[] Panels(TuningHandler m) => PanelFields.Select(f => (GameObject)typeof(TuningHandler).GetField(f)!.GetValue(m)!).ToArray();

    /// <summary>The green buttons and the shown panels, by name ("" when none); every other button is white.</summary>
    static (string green, string shown) View(TuningHandler m)
    {
        var buttons = Buttons(m);
        Assert.All(buttons, b => Assert.True(b.Image!.Color == Green || b.Image.Color == White, $"{b.Name} tint {b.Image.Color}"));
        return (string.Join(",", buttons.Where(b => b.Image!.Color == Green).Select(b => b.Name)),
                string.Join(",", Panels(m).Where(p => p.ActiveSelf).Select(p => p.Name)));
    }

    [Fact]
    public void Start_closes_every_page_and_restores_the_saved_look()
    {
        var (game, menu) = Menu();      // panels built shown, buttons red

        Assert.Equal("NoSelected", menu.PageName);
        Assert.Equal(("", ""), View(menu));
        Assert.Equal(SavedLook.Stored, SavedLook.Body(game.Scene));
    }

    /// <summary>
    /// The names don't all pair by adding Event: Wheels opens WheelEvent, so each pair is spelled
    /// out.
    /// </summary>
    [Theory]
    [InlineData("BodyColor", "BodyColorEvent")]
    [InlineData("Wheels", "WheelEvent")]
    [InlineData("Suspension", "SuspensionEvent")]
    [InlineData("Spoiler", "SpoilerEvent")]
    [InlineData("Roof", "RoofEvent")]
    [InlineData("Hood", "HoodEvent")]
    [InlineData("Glass", "GlassEvent")]
    [InlineData("Egzoz", "EgzozEvent")]
    [InlineData("WheelColor", "WheelColorEvent")]
    [InlineData("CapotLogoR", "CapotLogoREvent")]
    [InlineData("CapotLogoL", "CapotLogoLEvent")]
    [InlineData("GlassLogoR", "GlassLogoREvent")]
    [InlineData("GlassLogoL", "GlassLogoLEvent")]
    [InlineData("SideLogo", "SideLogoEvent")]
    [InlineData("FrontLight", "FrontLightEvent")]
    [InlineData("RearLight", "RearLightEvent")]
    public void A_category_button_opens_its_page_from_the_next_frame_on(string button, string panel)
    {
        var (game, menu) = Menu();
        var own = Buttons(menu).Single(b => b.Name == button);

        SavedLook.PaintPreview(game.Scene);
        own.Click();
        Assert.Equal(button, menu.PageName);
        Assert.Equal(SavedLook.Stored, SavedLook.Body(game.Scene));
        // The click has already cleared the tints and restored the look; the green comes only with
        // the next frame.
        Assert.Equal("", View(menu).green);
        game.Frames(1);
        Assert.Equal((button, panel), View(menu));

        // What anything else changes is set back; the open page's button keeps it open and drops a preview again.
        foreach (var p in Panels(menu)) p.SetActive(true);
        // The open button's tint is spoiled too, to show that the view is applied again although
        // the page hasn't changed.
        own.Image!.Color = White;
        SavedLook.PaintPreview(game.Scene);
        own.Click();
        Assert.Equal(SavedLook.Stored, SavedLook.Body(game.Scene));
        game.Frames(1);
        Assert.Equal(button, menu.PageName);
        Assert.Equal((button, panel), View(menu));
    }

    [Fact]
    public void The_group_views_close_every_page_for_one_frame_only()
    {
        var (game, menu) = Menu();
        menu.Spoiler.Click();
        game.Frames(1);

        // These calls leave PageName alone, so the next frame opens the spoiler page again.
        foreach (var close in new Action[] { menu._Logos, menu._Lights, menu._Pelak, menu.NoSelected })
        {
            close();
            Assert.Equal("Spoiler", menu.PageName);
            Assert.Equal(("", ""), View(menu));
            game.Frames(1);
            Assert.Equal(("Spoiler", "SpoilerEvent"), View(menu));
        }
    }

    /// <summary>
    /// Matching is exact: wrong case, a panel's name and an empty string find no page, so nothing
    /// is opened or closed and Roof stays.
    /// </summary>
    [Theory]
    [InlineData("spoiler")]
    [InlineData("SpoilerEvent")]
    [InlineData("")]
    public void A_page_name_that_matches_no_page_keeps_the_last_view(string name)
    {
        var (game, menu) = Menu();
        menu.Roof.Click();
        game.Frames(1);

        menu.PageName = name;
        game.Frames(1);

        Assert.Equal(("Roof", "RoofEvent"), View(menu));
    }
}
