using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Scenes;
using StreetTune.Game.Content.Scenes.Garage;
using StreetTune.Game.Frontend;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Content.Scenes;

public class OpaquePanelsTests
{
    /// <summary>
    /// On every garage page (the tuning page with a part shop open, the coin shop over the home page) and
    /// on the splash and loading card, a panel that holds a text lets nothing from behind through; only
    /// the full-screen backdrops of dialogs dim what is under them.
    /// </summary>
    [Theory]
    [InlineData(MainPageChanger.HomePage)]
    [InlineData(MainPageChanger.TuningPage)]
    [InlineData(MainPageChanger.SettingPage)]
    [InlineData(MainPageChanger.RacePage)]
    [InlineData(MainPageChanger.AboutPage)]
    [InlineData("coin shop")]
    [InlineData(LoaderScene.SplashName)]
    public void Every_panel_with_a_text_over_the_view_is_opaque(string page)
    {
        var splash = page == LoaderScene.SplashName;
        var name = splash ? LoaderScene.SplashName : ProfileKeys.GarageScene;
        var game = new GameFixture().Register(name, splash ? LoaderScene.BuildSplash : GarageScene.Build).Start(name);
        game.Frames(2);
        if (!splash)
        {
            var pages = game.Find<MainPageChanger>();
            if (page == "coin shop") pages.SHOP_UI.SetActive(true);
            else pages.PageName = page;
            game.Frames(2);
            if (page == MainPageChanger.TuningPage) game.Scene.Find("Categories")!.FindChild("Spoiler")!.GetComponent<Button>()!.Click();
            game.Frames(2);
        }

        var see = Panels(game.Engine.Ui.DrawOrder(game.Scene)).Where(i => i.Color.A < 1).Select(i => i.GameObject.Name);
        Assert.Empty(see);
    }

    /// <summary>Images that are not buttons, hold a text below them and do not cover the whole screen.</summary>
    static IEnumerable<Image> Panels(IReadOnlyList<(Canvas canvas, RectTransform rect)> drawn)
    {
        var screen = new Rect(0, 0, UiSystem.ReferenceSize.X, UiSystem.ReferenceSize.Y);
        foreach (var (_, rect) in drawn)
        {
            var go = rect.GameObject;
            if (go.GetComponent<Image>() is not { Enabled: true } image || go.GetComponent<Button>() != null || rect.WorldRect == screen) continue;
            if (go.GetComponentInChildren<Text>(includeInactive: false) is { Value.Length: > 0 }) yield return image;
        }
    }
}
