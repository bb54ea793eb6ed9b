/*
 * Builds the tuning page from two tables: Categories for the look shops and PerformanceShops for
 * the performance parts. Table entries hold factories rather than shops, because a shop needs a
 * page, a profile and an engine, which exist only when Build runs. Build makes the page and its
 * TuningHandler, then a button and a hidden panel per category, storing both in the handler's
 * fields by name. PerformanceBar follows with its own menu, which refers to the same handler, and
 * the back button comes last. The caller receives the page, both controllers and the back button
 * to wire up.
 */
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Garage.Shops;
using StreetTune.Game.Garage.Tuning;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>The tuning page: sixteen category buttons, one shop panel per category, and the way home.</summary>
static class TuningPage
{
    /// <summary>One category: its button (a field of the tuning menu), its panel and how the panel's shop is made.</summary>
    sealed record Category(string Button, string Panel, string Caption, Func<ShopPanel.Place, string, string, Component> Shop);

    /// <summary>
    /// One shared sprite is tinted by each item's colour, so a palette needs no picture per colour.
    /// </summary>
    static IReadOnlyList<ShopPanel.Item> Swatches(IReadOnlyList<Color> colors, Engine.Rendering.Texture sprite) =>
        colors.Select(c => new ShopPanel.Item(sprite, c)).ToArray();

    /// <summary>
    /// White keeps the picture's own colours, as the item's colour tints its sprite.
    /// </summary>
    static IReadOnlyList<ShopPanel.Item> Pictures(IEnumerable<Engine.Rendering.Texture> pictures) =>
        pictures.Select(p => new ShopPanel.Item(p, Color.White)).ToArray();

    /// <summary>The engine's tuning items, for the shop being made.</summary>
    static TuningContent Content(ShopPanel.Place place) => place.Page.Scene.Engine.Package<TuningContent>();

    /// <summary>
    /// Returns a factory, so the tuning content is looked up only when the panel is built. Icons
    /// and meshes come from the same MeshItems and are matched by index: icon i must picture mesh
    /// i.
    /// </summary>
    static Func<ShopPanel.Place, string, string, Component> Meshes<T>(Func<TuningContent, MeshItems> itemsOf) where T : MeshShop, new() =>
        (place, panel, title) =>
        {
            var items = itemsOf(Content(place));
            var shop = ShopPanel.Images<T>(place, panel, title, Pictures(items.Icons));
            shop.mesh = items.Meshes.ToArray();
            return shop;
        };

    static Func<ShopPanel.Place, string, string, Component> Logos<T>() where T : ImageShop, new() =>
        (place, panel, title) => ShopPanel.Images<T>(place, panel, title, Pictures(Content(place).Logos));

    /// <summary>
    /// The content gives a list of light textures per car index. The panel is built with car 0's
    /// pictures, and the complete table goes to the shop as lightsByCar. The number of icons
    /// therefore follows car 0's list.
    /// </summary>
    static Func<ShopPanel.Place, string, string, Component> Lights<T>(Func<TuningContent, Func<int, IReadOnlyList<Engine.Rendering.Texture2D>>> pick) where T : LightShop, new() =>
        (place, panel, title) =>
        {
            var lightsOf = pick(Content(place));
            var byCar = Enumerable.Range(0, CarCatalogue.Cars.Count).Select(car => lightsOf(car).ToArray<Engine.Rendering.Texture>()).ToArray();
            var shop = ShopPanel.Images<T>(place, panel, title, Pictures(byCar[0]));
            (shop.lights, shop.lightsByCar) = (byCar[0], byCar);
            return shop;
        };

    /// <summary>
    /// Order sets the place in the menu and the focus list. The first two strings must be names of
    /// public fields of TuningHandler, since Build finds them by reflection; a misspelt name
    /// compiles but gives a null field and an exception when the page is built.
    /// </summary>
    static readonly Category[] Categories =
    [
        new("BodyColor", "BodyColorEvent", "رنگ بدنه", (place, panel, title) =>
        {
            var shop = ShopPanel.Images<BodyColorPurchase>(place, panel, title, Swatches(PaintPalette.Colors, Content(place).PaintSwatch));
            // One factory colour per catalogue car, in catalogue order, so the index is the car's
            // and not the swatch's.
            shop.factoryPaint = CarCatalogue.Cars.Select(car => car.Paint).ToArray();
            return shop;
        }),
        new("Wheels", "WheelEvent", "رینگ", Meshes<WheelPurchase>(c => c.Rims)),
        new("Suspension", "SuspensionEvent", "ارتفاع", (place, panel, title) =>
        {
            // Labels, distances and prices are parallel lists: entry i of each describes the same
            // ride height, so they must grow together.
            var shop = ShopPanel.Texts<StanzoPurchase>(place, panel, title, RideHeights.Labels);
            shop.Suspension = RideHeight.Distances.ToArray();
            shop.Prices = RideHeights.Prices.ToArray();
            return shop;
        }),
        new("Spoiler", "SpoilerEvent", "اسپویلر", Meshes<SpoilerPurchase>(c => c.Spoilers)),
        new("Roof", "RoofEvent", "سقف", Meshes<RoofPurchase>(c => c.Roofs)),
        new("Hood", "HoodEvent", "کاپوت", Meshes<HoodPurchase>(c => c.Hoods)),
        new("Glass", "GlassEvent", "شیشه", (place, panel, title) =>
        {
            var shop = ShopPanel.Images<GlassPurchase>(place, panel, title, Swatches(PaintPalette.GlassTints, Content(place).GlassSwatch));
            // The caption starts at 306, just under two icon rows, whose labels end at 302. A
            // ninth tint would open a third row at 312 and run into the caption and slider.
            GarageUi.Caption(shop.GameObject, "AlphaCaption", "تیرگی", 24, Theme.TextDim).Rect().Centered(0.5f, 0, 300, 32, dy: 322);
            shop.AlphaSlider = UiFactory.Slider(shop.GameObject, "AlphaSlider", GlassPurchase.MinAlpha, GlassPurchase.MaxAlpha, Theme.Track);
            shop.AlphaSlider.FillColor = Theme.Accent;
            shop.AlphaSlider.Rect().Centered(0.5f, 0, 320, 22, dy: 360);
            return shop;
        }),
        new("Egzoz", "EgzozEvent", "اگزوز", Meshes<EgzozPurchase>(c => c.Exhausts)),
        new("WheelColor", "WheelColorEvent", "رنگ رینگ", (place, panel, title) =>
            ShopPanel.Images<WheelColorPurchase>(place, panel, title, Swatches(PaintPalette.Colors, Content(place).RimSwatch))),
        new("CapotLogoR", "CapotLogoREvent", "لوگو کاپوت راست", Logos<CapotLogoRPurchase>()),
        new("CapotLogoL", "CapotLogoLEvent", "لوگو کاپوت چپ", Logos<CapotLogoLPurchase>()),
        new("GlassLogoR", "GlassLogoREvent", "لوگو شیشه راست", Logos<GlassLogoRPurchase>()),
        new("GlassLogoL", "GlassLogoLEvent", "لوگو شیشه چپ", Logos<GlassLogoLPurchase>()),
        new("SideLogo", "SideLogoEvent", "لوگو کنار", Logos<SideLogoPurchase>()),
        new("FrontLight", "FrontLightEvent", "چراغ جلو", Lights<FrontLightPurchase>(c => c.FrontLights)),
        new("RearLight", "RearLightEvent", "چراغ عقب", Lights<RearLightPurchase>(c => c.RearLights)),
    ];

    /// <summary>A performance part's shop on its panel, from the part's stages.</summary>
    static Func<ShopPanel.Place, string, string, PerformanceShop> Performance<T>() where T : PerformanceShop, new() =>
        (place, panel, title) =>
        {
            // The temporary T is made only to read its part's stages before the panel exists; the
            // working shop is the component that Texts adds. Captions are encoded here because
            // Texts writes them to the labels as given.
            var shop = ShopPanel.Texts<T>(place, panel, title, new T().Part.Stages.Select(s => LabelFont.Encode(s.Caption)).ToArray());
            shop.CarPrices = CarCatalogue.Cars.Select(car => car.Price).ToArray();
            return shop;
        };

    /// <summary>
    /// Must keep the order of PerformanceUpgrades.All: PerformanceBar takes the name and caption
    /// from All[i] but the shop from entry i here, so a swap would put a shop under another part's
    /// button.
    /// </summary>
    static readonly Func<ShopPanel.Place, string, string, PerformanceShop>[] PerformanceShops =
    [
        Performance<EnginePurchase>(), Performance<TurboPurchase>(), Performance<GearboxPurchase>(), Performance<SpringsPurchase>(),
        Performance<TyresPurchase>(), Performance<BrakesPurchase>(), Performance<WeightPurchase>(),
    ];

    /// <summary>The bar along the top: a button per performance part (right to left), each opening its shop's panel.</summary>
    static PerformanceMenu PerformanceBar(GameObject page, TuningHandler handler, ShopPanel.Place place, O_O profile, UpdateAllSaves look, FactoryCars cars)
    {
        // Seven parts and the setup page make eight buttons. They run leftwards from 800 to 198,
        // and each step takes 86.
        const float width = 80, gap = 6;
        var bar = UiFactory.Panel(page, "Performance", Cards.Base, cornerRadius: 18);
        bar.Rect().Centered(1, 0, 888, 56, dx: -24 - 444, dy: 16 + 28);
        var menu = bar.AddComponent<PerformanceMenu>();
        menu.Handler = handler;
        // The parts' shops, then the setup page, each a button of the bar and a panel.
        var panels = PerformanceShops.Select((make, i) =>
        {
            var part = PerformanceUpgrades.All[i];
            return (Name: part.Name, Caption: part.Caption, Panel: make(place, part.Name + "Event", part.Caption).GameObject);
        }).Append((Name: "Setup", Caption: "تنظیم", Panel: SetupPanel.Build(page, profile, look, cars).GameObject)).ToArray();
        menu.Buttons = panels.Select((p, i) =>
        {
            var button = CategoryButton(bar, p.Name, p.Caption);
            button.Rect().At(888 - 8 - (i + 1) * width - i * gap, 6, width, 44);
            return button;
        }).ToArray();
        // Gives the panels, setup included, a focus scope whose back action closes through the
        // menu, as the look categories do through the handler.
        foreach (var (_, _, panel) in panels) panel.AddComponent<FocusScope>().Back = menu.Close;
        menu.Panels = panels.Select(p => p.Panel).ToArray();
        var index = IndexPill.Build(bar, profile, cars);
        index.Menu = menu;
        // The pill takes what the buttons leave: 888 - 14 - 8 * 86 is 186, so it covers 6 to 192
        // and stops 6 short of the last button. Another button would cut it to 100.
        index.GameObject.Rect().At(6, 6, 888 - 14 - panels.Length * (width + gap), 44);
        return menu;
    }

    public sealed record Built(GameObject Page, TuningHandler Handler, PerformanceMenu Performance, Button BackToHome);

    /// <summary>
    /// Held per engine because the field is static while a texture belongs to the engine that draws
    /// it; CategoryButton asks for the one of its scene's engine.
    /// </summary>
    static readonly PerEngine<Engine.Rendering.Texture2D> unseen = new(() => new Engine.Rendering.Texture2D("unseen", 1, 1));

    /// <summary>
    /// A category button whose own image, which the menu tints, is not drawn: a tile of the dark theme
    /// shows the tint as the accent colour (open) or the button colour (closed), with its caption.
    /// </summary>
    static Button CategoryButton(GameObject menu, string name, string caption)
    {
        var button = UiFactory.Button(menu, name, Color.White, cornerRadius: 10);
        // The button keeps its image, since the menu signals open and closed by tinting it; only
        // the sprite is swapped, and the tile stretched over it shows the state.
        button.Image!.Sprite = unseen.Of(menu.Scene.Engine);
        var tile = UiFactory.Image(button.GameObject, "Tile", Theme.Button);
        tile.CornerRadius = 10;
        tile.Rect().Stretch();
        var label = UiFactory.Label(button.GameObject, "Text", LabelFont.Encode(caption), 20, Color.White, FontKind.Label);
        label.Rect().Stretch(4);
        var look = button.GameObject.AddComponent<CategoryTile>();
        (look.Button, look.Tile, look.Caption) = (button, tile, label);
        (look.Open, look.Closed, look.OpenText, look.ClosedText) = (Theme.Accent, Theme.Button, Theme.Night, Color.White);
        return button;
    }

    /// <summary>
    /// The handler has to exist before the loop, which fills its fields and binds its Close, and
    /// before PerformanceBar, which passes it to the performance menu.
    /// </summary>
    public static Built Build(GameObject canvas, UpdateAllSaves applier, O_O profile, GameObject shopPage, FactoryCars cars)
    {
        var page = UiFactory.Group(canvas, "TUNING_UI");
        var handler = page.AddComponent<TuningHandler>();
        handler.UpdateAllSaves = applier;

        var menu = UiFactory.Panel(page, "Categories", Cards.Base, cornerRadius: 22);
        menu.Rect().Centered(0, 0.5f, 344, 600, dx: 24 + 172, dy: 20);
        var place = new ShopPanel.Place(page, profile, shopPage);
        var categories = new List<Component>();
        for (int i = 0; i < Categories.Length; i++)
        {
            var c = Categories[i];
            var button = CategoryButton(menu, c.Button, c.Caption);
            categories.Add(button);
            // Two columns, filled right to left: i = 0 lands at 176, 18, i = 1 at 16, 18 and i = 2
            // at 176, 90. The sixteenth button ends at 582 of the menu's 600, so another row needs
            // a taller panel.
            button.Rect().At(16 + (1 - i % 2) * 160, 18 + i / 2 * 72, 152, 60);
            typeof(TuningHandler).GetField(c.Button)!.SetValue(handler, button);
            // The factory returns its shop on a panel that is already hidden, so building the
            // categories leaves none of them open.
            var shop = c.Shop(place, c.Panel, c.Caption);
            typeof(TuningHandler).GetField(c.Panel)!.SetValue(handler, shop.GameObject);
            // Back on an open category closes it; the page's own back button leaves the page.
            shop.GameObject.AddComponent<FocusScope>().Back = handler.Close;
        }

        var performance = PerformanceBar(page, handler, place, profile, applier, cars);

        var back = GarageUi.MenuButton(page, "TuningBackToHome", "بازگشت", Theme.Button);
        back.Rect().Centered(0.5f, 1, 220, 60, dy: -46);
        back.Cancel = true;
        // The look categories come first, as before the performance bar was above them.
        page.AddComponent<FocusScope>().First.AddRange(categories);
        return new Built(page, handler, performance, back);
    }
}
