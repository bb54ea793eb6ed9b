/*
 * Assembles the garage scene: it builds the showroom and the pages, then connects them, since the
 * page builders return controls without knowing each other. One profile, one look applier and one
 * set of factory cars are shared by the parts that need them. The order matters: pages come first,
 * then the dialogs and lists that search their children, then the selector and the
 * MainPageChanger, which receive the finished buttons. Hiding the pages comes last, so the scene
 * starts on the home page with the main camera.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Music;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Economy;
using StreetTune.Game.Frontend;
using StreetTune.Game.Garage.Stage;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>
/// The garage and main menu: the showroom with the eight cars, the saved-look applier, and the home,
/// tuning, race, career, settings and about pages with the coin shop and the rating prompt over them.
/// </summary>
public static class GarageScene
{
    public static void Build(Scene scene)
    {
        var profile = scene.CreateObject(nameof(O_O)).AddComponent<O_O>();
        var applier = SavedLook.Applier(scene, profile);
        applier.GameObject.AddComponent<ShaderInGarage>();
        var room = GarageRoom.Build(scene);

        var canvas = UiFactory.Canvas(scene);
        // Created before its contents because the tuning page needs the reference; CoinShopPage
        // fills it further down.
        var shop = UiFactory.Group(canvas, "SHOP_UI");
        var home = HomePage.Build(canvas);
        var factory = CarTemplates.Factory();
        var tuning = TuningPage.Build(canvas, applier, profile, shop, factory);
        var settings = UiFactory.Group(canvas, "SETTING_UI");
        // The choices' object is made outside the settings page, so it stays active when that page
        // is hidden.
        var settingsPage = SettingsPage.Build(settings, scene.CreateObject("SettingsChoices"));
        var (race, raceBack) = RaceAndAboutPages.Race(canvas, profile);
        var (about, closeAbout) = RaceAndAboutPages.About(canvas);
        var career = CareerPage.Build(canvas, home.Page, profile, factory);
        var (balance, openShop) = Balance(canvas, profile);
        // The shop was created before the pages, so it is moved behind them in sibling order, past
        // the balance too. The rating panel and the dialogs are added to the canvas afterwards and
        // so still follow it.
        shop.SetAsLastSibling();
        var coinShop = CoinShopPage.Build(shop, profile);
        CoinShopPage.AddBillingClient(scene);
        RatingPanel.Build(canvas);
        var quit = QuitDialog.Build(canvas);
        var toast = ToastPanel.Build(scene);
        RadioDial.Build(scene, MusicSet.Garage, padButtons: false, RadioDial.GarageNameY);
        // Must run after the car list and the part shops exist: it searches the canvas once for
        // IPurchaseNotices, and a spender added later would get no toasts.
        PurchaseDialog.Build(canvas, home.Selector, toast, InterfaceSounds.Build(scene));
        home.Page.RequireComponent<FocusScope>().Back = () => quit.SetActive(true);
        // The coin shop's "+" is one key press away where coins are spent: the home page and the tuning page's panels.
        var spending = new List<FocusScope> { home.Page.RequireComponent<FocusScope>() };
        tuning.Page.GetComponentsInChildren(spending);
        // Only scopes that exist by now get the button; one added to the tuning page later has to
        // be given it separately.
        foreach (var scope in spending) scope.Also.Add(openShop);

        var selector = home.Selector;
        selector.O_O = profile;
        selector.REKT = balance;
        selector.Look = applier;
        // The selector's names, prices and logos are arrays in CarCatalogue order, and the room
        // builds its cars by the same index, so entry i must mean the same car in all of them.
        selector.Cars = room.Cars;
        selector.SHOP = shop;
        selector.closeShop = coinShop.CloseShop;
        selector.OpenShop = openShop;
        TestBenchPanel.Build(tuning.Page, tuning.Performance, profile, factory, room.Cars);
        var index = IndexPill.Build(home.Page, profile, factory);
        index.Selector = selector;
        // The offsets are a margin plus half the pill's size: 24 + 100 from the right edge and 20
        // + 26 from the top.
        index.GameObject.Rect().Centered(1, 0, 200, 52, dx: -24 - 100, dy: 20 + 26);

        var pages = scene.CreateObject(nameof(MainPageChanger)).AddComponent<MainPageChanger>();
        pages.UpdateAllSaves = applier;
        pages.HOME_UI = home.Page;
        pages.SHOP_UI = shop;
        pages.SETTING_UI = settings;
        pages.TUNING_UI = tuning.Page;
        pages.RACE_UI = race;
        pages.ABOUT_UI = about;
        pages.SettingBTN = home.SettingBTN;
        pages.CloseSetting = settingsPage.CloseSetting;
        pages.TuningBTN = home.TuningBTN;
        pages.TuningBackToHome = tuning.BackToHome;
        pages.ShopBTN = home.ShopBTN;
        // Read back from the selector, so this has to come after closeShop is set above.
        pages.CloseShop = selector.closeShop;
        pages.AboutBTN = home.AboutBTN;
        pages.CloseAbout = closeAbout;
        pages.RaceBack = raceBack;
        (pages.CAREER_UI, pages.CareerBTN, pages.CareerBack) = (career.Page, career.Open, career.Back);
        pages.MainCamera = room.MainCamera;
        pages.TuningCamera = room.TuningCamera;
        // The camera's object is already inactive here; the components are only attached and
        // linked. ByPage is keyed by category page name, so renaming a page means renaming its
        // key.
        var views = room.TuningCamera.AddComponent<PartViews>();
        (views.Menu, views.Camera, views.Views) = (tuning.Handler, room.TuningCamera.GetComponent<TuningCamera>(), PartCameraViews.ByPage);
        pages.ExitBTN = home.ExitBTN;
        pages.StartBTN = home.StartBTN;
        pages.TuningHandler = tuning.Handler;
        pages.Selector = selector;

        // GarageRoom has already switched the tuning camera off, so hiding these pages leaves the
        // home page with its matching camera.
        settings.SetActive(false);
        tuning.Page.SetActive(false);
        race.SetActive(false);
        about.SetActive(false);
        career.Page.SetActive(false);
        shop.SetActive(false);
    }

    /// <summary>The balance at the top of every page, with the coin shop's "+" (the selector's <c>OpenShop</c>).</summary>
    static (_REKT_ Balance, Button OpenShop) Balance(GameObject canvas, O_O profile)
    {
        // Placed on the canvas and not on a page, so it stays up while pages are switched.
        var rekt = BalancePill.Build(canvas, profile, 260);
        var plus = UiFactory.Button(rekt.GameObject, "OpenShop", Theme.Accent, "+", 32, Theme.Night, cornerRadius: 18);
        plus.Rect().Centered(1, 0.5f, 40, 40, dx: -28);
        return (rekt, plus);
    }
}
