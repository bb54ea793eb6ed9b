/*
 * Builds the home page around a CarSpawn2020 selector, which sits on the page object itself. Build
 * creates the badge, arrows, buy button and menu bar, gives the selector its controls and the
 * per-car arrays, and sets up keyboard focus. The selector is only half wired on return: the
 * profile, balance, car objects, look applier and shop are set by GarageScene, which also connects
 * the returned menu buttons.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Frontend;
using StreetTune.Game.Garage.Selection;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>The home page: the shown car's badge, next and previous, <c>BUY</c>, the menu bar and a tip.</summary>
static class HomePage
{
    public sealed record Built(GameObject Page, CarSpawn2020 Selector, Button TuningBTN, Button StartBTN, Button SettingBTN,
                               Button AboutBTN, Button ShopBTN, Button ExitBTN);

    public static Built Build(GameObject canvas)
    {
        var page = UiFactory.Group(canvas, "HOME_UI");
        var selector = page.AddComponent<CarSpawn2020>();

        var badge = UiFactory.Panel(page, "Badge", Cards.Base, cornerRadius: 20);
        badge.Rect().Centered(0.5f, 0, 420, 92, dy: 70);
        // The badge is only for show, so it must not catch pointer input meant for what lies
        // behind it.
        badge.RequireComponent<Image>().RaycastTarget = false;
        selector.CarLogo = UiFactory.Image(badge, "CarLogo", Color.White);
        selector.CarLogo.PreserveAspect = true;
        selector.CarLogo.Rect().Centered(1, 0.5f, 72, 72, dx: -52);
        selector.CarName = UiFactory.Label(badge, "CarName", "", 36, Color.White, FontKind.Label);
        // Anchored left of the middle to leave room for the logo: the name spans 0.42 * 420 - 150
        // = 26 to 326, and the logo starts at 420 - 52 - 36 = 332.
        selector.CarName.Rect().Centered(0.42f, 0.5f, 300, 60);

        selector.Prev = GarageUi.Arrow(page, "Prev", "<");
        selector.Prev.Rect().Centered(0, 0.5f, 76, 76, dx: 70, dy: -20);
        selector.Next = GarageUi.Arrow(page, "Next", ">");
        selector.Next.Rect().Centered(1, 0.5f, 76, 76, dx: -70, dy: -20);

        selector.BUY = UiFactory.Button(page, "BUY", Theme.Accent, "", 34, Theme.Night, FontKind.Label, cornerRadius: 18);
        // Spans 114 to 186 above the page's bottom edge, 20 clear of the menu bar, whose top is at
        // 52 + 42 = 94.
        selector.BUY.Rect().Centered(0.5f, 1, 320, 72, dy: -150);

        var bar = UiFactory.Panel(page, "MenuBar", Cards.Base, cornerRadius: 22);
        bar.Rect().Centered(0.5f, 1, 1180, 84, dy: -52);
        var start = Item(bar, "StartBTN", "مسابقه", 0, Theme.Accent, Theme.Night);
        var tuning = Item(bar, "TuningBTN", "تیونینگ", 1);
        var shop = Item(bar, "ShopBTN", "فروشگاه", 2);
        var settings = Item(bar, "SettingBTN", "تنظیمات", 3);
        var about = Item(bar, "AboutBTN", "درباره", 4);
        var exit = Item(bar, "ExitBTN", "خروج", 5, Cards.Bad);

        TipLabel.Build(page, 24).Rect().Centered(0.5f, 0, 900, 34, dy: 140);
        SaveNoticeOn(page);

        var cars = CarCatalogue.Cars;
        // These four arrays run parallel, one entry per catalogue car in catalogue order; a car's
        // index picks its name, stored name, logo and price, so they must keep the same length and
        // order.
        selector.CarsNameUI = cars.Select(c => c.DisplayName).ToArray();
        selector.CarsNamePrefs = cars.Select(c => c.StoredName).ToArray();
        selector.CarsLogo = Enumerable.Range(0, cars.Count).Select(i => (Engine.Rendering.Texture)page.Scene.Engine.Package<CarLogos>().For(i)).ToArray();
        selector.Tires = cars.Select(c => c.Price).ToArray();
        // Left and Right step the car list wherever the focus is; it starts on BUY, and Down goes on along the bar.
        var scope = page.AddComponent<FocusScope>();
        scope.First.AddRange([selector.BUY, start, tuning, shop, settings, about, exit]);
        (scope.StepPrev, scope.StepNext) = (selector.Prev, selector.Next);
        // The record's order differs from the bar's, and its buttons share one type, so a swapped
        // argument would compile and open the wrong page.
        return new Built(page, selector, tuning, start, settings, about, shop, exit);
    }

    /// <summary>The notice under the tip while progress cannot be saved: the message and the file's path.</summary>
    static void SaveNoticeOn(GameObject page)
    {
        // The component sits on the page, not on the panel, so it stays active while the panel is
        // hidden.
        var notice = page.AddComponent<SaveNotice>();
        notice.Notice = UiFactory.Panel(page, "SaveNotice", Cards.Base, cornerRadius: 14);
        notice.Notice.RequireComponent<Image>().RaycastTarget = false;
        notice.Notice.Rect().Centered(0.5f, 0, 820, 72, dy: 204);
        UiFactory.Label(notice.Notice, "Message", LabelFont.Encode(SaveNotice.Message), 24, Cards.Bad, FontKind.Label)
            .Rect().Centered(0.5f, 0, 800, 32, dy: 20);
        // The path is not encoded like the message above it, hence the plain font.
        notice.PathText = UiFactory.Label(notice.Notice, "Path", "", 20, Color.White, FontKind.Plain);
        notice.PathText.Rect().Centered(0.5f, 0, 800, 28, dy: 52);
        notice.Notice.SetActive(false);
    }

    /// <summary>Menu items from right to left, as a Persian reader scans the bar.</summary>
    static Button Item(GameObject bar, string name, string persian, int fromRight, Color? color = null, Color? text = null)
    {
        var button = GarageUi.MenuButton(bar, name, persian, color ?? Theme.Button, text);
        // Items are 176 wide at steps of 194, so gaps are 18. The sixth ends at 104 + 5 * 194 + 88
        // = 1162 of the bar's 1180, so a seventh needs a new layout.
        button.Rect().Centered(1, 0.5f, 176, 60, dx: -104 - fromRight * 194);
        return button;
    }
}
