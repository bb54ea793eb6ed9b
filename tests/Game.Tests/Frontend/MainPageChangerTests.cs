/*
 * Checks that MainPageChanger shows the objects of the page it was asked for. Menu builds the
 * scene with the menu, a saved car look and a sleeping tuning handler, and runs one frame. A
 * button sets PageName at once, while the page's objects are switched in the next frame, so most
 * tests click, run a frame and compare. Shown packs the state of the seven page objects into one
 * string; the coin shop is not among them and is checked by itself.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Frontend;
using StreetTune.Game.Garage.Tuning;
using StreetTune.Game.Tests.Garage;

namespace StreetTune.Game.Tests.Frontend;

public class MainPageChangerTests
{
    // Columns of the page table, in its order.
    static readonly string[] Columns = { "HOME_UI", "SETTING_UI", "TUNING_UI", "MainCamera", "TuningCamera", "RACE_UI", "ABOUT_UI" };

    static (GameFixture game, MainPageChanger menu) Menu()
    {
        var game = new GameFixture();
        game.Register("Garage", s =>
        {
            var looks = SavedLook.Add(s);
            var canvas = UiFactory.Canvas(s);
            var menu = s.CreateObject(nameof(MainPageChanger)).AddComponent<MainPageChanger>();
            menu.UpdateAllSaves = looks;
            // The tuning menu stays asleep: only its page name is under test here.
            var tuning = s.CreateObject(nameof(TuningHandler));
            // Made inactive before the component is added, so that the handler is never on an
            // active object.
            tuning.SetActive(false);
            menu.TuningHandler = tuning.AddComponent<TuningHandler>();
            menu.Wire(canvas);
        }).Start("Garage");
        game.Frames(1);
        return (game, game.Find<MainPageChanger>());
    }

    /// <summary>
    /// One digit for each of Columns, 1 for active: "1001000" is HOME_UI and MainCamera, "0010100"
    /// is TUNING_UI and TuningCamera.
    /// </summary>
    static string Shown(MainPageChanger menu) =>
        string.Concat(Columns.Select(c => Field(menu, c).ActiveSelf ? '1' : '0'));

    /// <summary>
    /// Looks the field up by its name at run time, so renaming a field of MainPageChanger breaks
    /// Columns or a test row without a compile error.
    /// </summary>
    static GameObject Field(MainPageChanger menu, string name) => (GameObject)typeof(MainPageChanger).GetField(name)!.GetValue(menu)!;
    static Button Btn(MainPageChanger menu, string name) => (Button)typeof(MainPageChanger).GetField(name)!.GetValue(menu)!;

    [Fact]
    public void Start_shows_home_and_the_main_camera_whatever_the_scene_had_and_nothing_follows_until_a_page_is_asked()
    {
        var (game, menu) = Menu();      // every object was built active
        Assert.Equal("1001000", Shown(menu));
        Assert.Equal("", menu.PageName);

        // With PageName still empty, the menu must leave these two changes alone, which turns
        // 1001000 into 0001010.
        menu.HOME_UI.SetActive(false);
        menu.RACE_UI.SetActive(true);
        game.Frames(2);
        Assert.Equal("0001010", Shown(menu));
    }

    [Theory]
    [InlineData("SettingBTN", "SETTING", "0101000")]
    [InlineData("TuningBTN", "TUNING", "0010100")]
    [InlineData("StartBTN", "RACE", "0001010")]
    [InlineData("AboutBTN", "ABOUT", "0001001")]
    [InlineData("CloseSetting", "HOME", "1001000")]
    [InlineData("CloseAbout", "HOME", "1001000")]
    [InlineData("RaceBack", "HOME", "1001000")]
    [InlineData("TuningBackToHome", "HOME", "1001000")]
    public void A_button_asks_for_its_page_which_every_later_frame_shows(string button, string page, string shown)
    {
        var (game, menu) = Menu();

        Btn(menu, button).Click();
        Assert.Equal(page, menu.PageName);
        // Whatever else changes the objects, the next frame puts the requested page back.
        for (int i = 0; i < Columns.Length; i++) Field(menu, Columns[i]).SetActive(shown[i] == '0');
        // All seven objects are now the opposite of what the page wants, so this one frame has to
        // switch each of them, both on and off.
        game.Frames(1);

        Assert.Equal(shown, Shown(menu));
        Assert.True(menu.SHOP_UI.ActiveSelf);     // built active; no page touches it
    }

    [Fact]
    public void The_coin_shop_opens_and_closes_over_any_page_without_changing_it()
    {
        var (game, menu) = Menu();
        menu.SHOP_UI.SetActive(false);

        menu.TuningBTN.Click();
        menu.ShopBTN.Click();
        game.Frames(1);
        Assert.True(menu.SHOP_UI.ActiveSelf);
        Assert.Equal("0010100", Shown(menu));

        menu.TuningBackToHome.Click();
        game.Frames(1);
        // Going home leaves the shop open; it takes CloseShop to hide it.
        Assert.True(menu.SHOP_UI.ActiveSelf);
        Assert.Equal("1001000", Shown(menu));

        menu.CloseShop.Click();
        game.Frames(1);
        Assert.False(menu.SHOP_UI.ActiveSelf);
        Assert.Equal("1001000", Shown(menu));
    }

    [Fact]
    public void Leaving_tuning_resets_the_tuning_page_and_restores_the_saved_look_at_once()
    {
        var (game, menu) = Menu();
        menu.TuningBTN.Click();
        game.Frames(1);
        // A chosen tuning page and a preview paint that was not saved give the way back something
        // to undo.
        menu.TuningHandler.PageName = "Spoiler";
        SavedLook.PaintPreview(game.Scene);

        // No frame runs after this click, so the reset and the repaint checked below must happen
        // within it.
        menu.TuningBackToHome.Click();

        Assert.Equal("NoSelected", menu.TuningHandler.PageName);
        Assert.Equal(SavedLook.Stored, SavedLook.Body(game.Scene));
        Assert.Equal("HOME", menu.PageName);
        Assert.Equal("0010100", Shown(menu));     // the home page follows on the next frame
    }

    /// <summary>
    /// Names are matched by exact case, and SHOP is no page because the shop opens over the others.
    /// </summary>
    [Theory]
    [InlineData("home")]
    [InlineData("Tuning")]
    [InlineData("SHOP")]
    public void A_page_name_that_matches_no_page_leaves_every_object_as_it_is(string name)
    {
        var (game, menu) = Menu();
        menu.StartBTN.Click();
        game.Frames(1);

        menu.PageName = name;
        menu.HOME_UI.SetActive(true);
        game.Frames(1);

        // The race page's 0001010 with HOME_UI switched on by hand: the unknown name neither hides
        // it nor clears the race page.
        Assert.Equal("1001010", Shown(menu));
    }

    [Fact]
    public void Exit_quits_from_any_page()
    {
        var (game, menu) = Menu();
        menu.AboutBTN.Click();
        game.Frames(1);

        menu.ExitBTN.Click();

        Assert.True(game.Engine.App.QuitRequested);
    }
}
