using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Parts;
using StreetTune.Game.Economy;
using StreetTune.Game.Frontend;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Garage.Stage;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>
/// The garage and main menu: the showroom with the eight cars, the saved-look applier, and the home,
/// tuning, race, settings and about pages with the coin shop and the rating prompt over them.
/// </summary>
public static class GarageScene
{
    public static void Build(Scene scene)
    {
        var profile = scene.CreateObject(nameof(O_O)).AddComponent<O_O>();
        var applier = Applier(scene, profile);
        var room = GarageRoom.Build(scene);

        var canvas = UiFactory.Canvas(scene);
        var shop = UiFactory.Group(canvas, "SHOP_UI");
        var home = HomePage.Build(canvas);
        var tuning = TuningPage.Build(canvas, applier, profile, shop);
        var settings = UiFactory.Group(canvas, "SETTING_UI");
        SettingsPage.Build(settings);
        var (race, raceBack) = RaceAndAboutPages.Race(canvas);
        var (about, closeAbout) = RaceAndAboutPages.About(canvas);
        var hud = Balance(canvas, profile);
        shop.SetAsLastSibling();
        CoinShopPage.Build(shop, profile);
        CoinShopPage.AddBillingClient(scene);
        RatingPanel.Build(canvas);

        var selector = home.Selector;
        selector.O_O = profile;
        selector.REKT = hud;
        selector.Cars = room.Cars;
        selector.SHOP = shop;
        selector.closeShop = shop.FindChild("CloseShop")!.RequireComponent<Button>();
        selector.OpenShop = hud.GameObject.FindChild("OpenShop")!.RequireComponent<Button>();

        var pages = scene.CreateObject(nameof(MainPageChanger)).AddComponent<MainPageChanger>();
        pages.UpdateAllSaves = applier;
        pages.HOME_UI = home.Page;
        pages.SHOP_UI = shop;
        pages.SETTING_UI = settings;
        pages.TUNING_UI = tuning.Page;
        pages.RACE_UI = race;
        pages.ABOUT_UI = about;
        pages.SettingBTN = home.SettingBTN;
        pages.CloseSetting = settings.FindChild("CloseSetting")!.RequireComponent<Button>();
        pages.TuningBTN = home.TuningBTN;
        pages.TuningBackToHome = tuning.BackToHome;
        pages.ShopBTN = home.ShopBTN;
        pages.CloseShop = selector.closeShop;
        pages.AboutBTN = home.AboutBTN;
        pages.CloseAbout = closeAbout;
        pages.RaceBack = raceBack;
        pages.MainCamera = room.MainCamera;
        pages.TuningCamera = room.TuningCamera;
        pages.ExitBTN = home.ExitBTN;
        pages.StartBTN = home.StartBTN;
        pages.TuningHandler = tuning.Handler;

        settings.SetActive(false);
        tuning.Page.SetActive(false);
        race.SetActive(false);
        about.SetActive(false);
        shop.SetActive(false);
    }

    /// <summary>The saved-look applier with its item tables, its delayed extra pass and the body's fresnel strength.</summary>
    static UpdateAllSaves Applier(Scene scene, O_O profile)
    {
        var go = scene.CreateObject(nameof(UpdateAllSaves));
        go.AddComponent<O_O>();
        var applier = go.AddComponent<UpdateAllSaves>();
        applier.O_O = profile;
        applier.Colors = PaletteImages(go);
        applier.Wheels_Mesh = TuningContent.Rims.Meshes.ToArray();
        applier.Spoiler_Mesh = TuningContent.Spoilers.Meshes.ToArray();
        applier.Roof_Mesh = TuningContent.Roofs.Meshes.ToArray();
        applier.Hood_Mesh = TuningContent.Hoods.Meshes.ToArray();
        applier.Egzoz_Mesh = TuningContent.Exhausts.Meshes.ToArray();
        applier.Logo = TuningContent.Logos.ToArray();
        applier.Suspension = RideHeights.Distances.ToArray();
        applier.PRIDE131_FRONT_LIGHT = [.. TuningContent.FrontLights(0)];
        applier.PRIDE111_FRONT_LIGHT = [.. TuningContent.FrontLights(1)];
        applier.P405GLX_FRONT_LIGHT = [.. TuningContent.FrontLights(2)];
        applier.P405SLX_FRONT_LIGHT = [.. TuningContent.FrontLights(3)];
        applier.PARS_FRONT_LIGHT = [.. TuningContent.FrontLights(5)];
        applier.P206_FRONT_LIGHT = [.. TuningContent.FrontLights(6)];
        applier.PRIDE131_BACK_LIGHT = [.. TuningContent.RearLights(0)];
        applier.PRIDE111_BACK_LIGHT = [.. TuningContent.RearLights(1)];
        applier.P405GLX_BACK_LIGHT = [.. TuningContent.RearLights(2)];
        applier.P405SLX_BACK_LIGHT = [.. TuningContent.RearLights(3)];
        applier.PARS_BACK_LIGHT = [.. TuningContent.RearLights(5)];
        applier.P206_BACK_LIGHT = [.. TuningContent.RearLights(6)];
        go.AddComponent<SportUpdateCall>().UPDATE = applier;
        go.AddComponent<ShaderInGarage>();
        return applier;
    }

    /// <summary>The palette as the row of tinted images that the look pass reads its colours from (not drawn).</summary>
    static Image[] PaletteImages(GameObject applier)
    {
        var row = applier.Scene.CreateObject("Palette", applier);
        return PaintPalette.Colors.Select((c, i) =>
        {
            var image = row.Scene.CreateObject("Color" + i, row).AddComponent<Image>();
            image.Color = c;
            return image;
        }).ToArray();
    }

    /// <summary>The balance at the top of every page, with the coin shop's "+" (the selector's <c>OpenShop</c>).</summary>
    static _REKT_ Balance(GameObject canvas, O_O profile)
    {
        var pill = UiFactory.Panel(canvas, "Balance", Theme.Panel, cornerRadius: 24);
        pill.Rect().At(24, 20, 260, 52);
        pill.RequireComponent<Image>().RaycastTarget = false;
        var coin = UiFactory.Image(pill, "Coin", Theme.Accent);
        coin.CornerRadius = 16;
        coin.Rect().Centered(0, 0.5f, 32, 32, dx: 30);
        var label = UiFactory.Label(pill, "TXT", "", 30, Color.White, align: TextAlign.Left);
        label.Rect().At(58, 6, 150, 40);
        var plus = UiFactory.Button(pill, "OpenShop", Theme.Accent, "+", 32, Theme.Night, cornerRadius: 18);
        plus.Rect().Centered(1, 0.5f, 40, 40, dx: -28);
        var rekt = pill.AddComponent<_REKT_>();
        rekt.O_O = profile;
        rekt.TXT = label;
        return rekt;
    }
}
