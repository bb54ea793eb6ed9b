using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Garage;
using StreetTune.Game.Garage.Shops;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>
/// One category panel of the tuning page: a grid of item icons (<c>Icon0</c>..) with their state
/// labels (<c>Buy0</c>..), the preview of the chosen item and the final button, and the shop on it.
/// </summary>
static class ShopPanel
{
    const float PanelWidth = 420, PanelHeight = 600, LabelHeight = 24, Gap = 12;

    public readonly record struct Item(Texture? Sprite, Color Color);

    /// <summary>Where the panels go and what their shops share: the tuning page, the profile store and the coin-shop page.</summary>
    public sealed record Place(GameObject Page, O_O Profile, GameObject ShopPage);

    /// <summary>A panel whose icons are pictures or swatches.</summary>
    public static T Images<T>(Place place, string name, string title, IReadOnlyList<Item> items) where T : ImageShop, new()
    {
        var panel = Panel(place.Page, name, title);
        var shop = panel.AddComponent<T>();
        shop.O_O = place.Profile;
        shop.SHOP = place.ShopPage;
        shop.myclip = Sounds.Purchase;
        var grid = new Grid(items.Count);
        shop.Icons = items.Select((item, i) => IconImage(panel, grid, i, item)).ToArray();
        PriceLabels(shop, Labels(panel, grid, items.Count));
        // Until an icon is clicked the final button acts on item 0, so the preview pictures item 0.
        shop.FinalImage = UiFactory.Image(panel, "FinalImage", items[0].Color, items[0].Sprite);
        shop.FinalImage.PreserveAspect = true;
        shop.FinalImage.Rect().Centered(1, 1, 64, 64, dx: -60, dy: -48);
        shop.FinalBuy = FinalButton(panel);
        return shop;
    }

    /// <summary>A panel whose icons are texts (ride heights, performance stages), its preview <c>FinalText</c>.</summary>
    public static T Texts<T>(Place place, string name, string title, IReadOnlyList<string> items) where T : TextShop, new()
    {
        var page = place.Page;
        var panel = Panel(page, name, title);
        var shop = panel.AddComponent<T>();
        shop.O_O = place.Profile;
        shop.SHOP = place.ShopPage;
        shop.myclip = Sounds.Purchase;
        shop.Icons = items.Select((text, i) =>
        {
            var go = page.Scene.CreateObject("Icon" + i, panel);
            go.AddComponent<RectTransform>().At(PanelWidth - 24 - 250, 96 + i * 84, 250, 60);
            go.AddComponent<Image>().Color = Theme.Button;
            go.RequireComponent<Image>().CornerRadius = 12;
            go.AddComponent<Button>();
            var label = go.AddComponent<Text>();
            label.Value = text;
            label.Font = FontKind.Label;
            label.Size = 28;
            return label;
        }).ToArray();
        PriceLabels(shop, items.Select((_, i) => Label(panel, i, new Rect(24, 106 + i * 84, 110, 40))).ToArray());
        shop.FinalText = UiFactory.Label(panel, "FinalText", items[0], 28, Theme.Accent, FontKind.Label);
        shop.FinalText.Rect().Centered(1, 1, 130, 58, dx: -84, dy: -48);
        shop.FinalBuy = FinalButton(panel);
        return shop;
    }

    /// <summary>An empty category panel with its title, hidden, where the shops' panels go.</summary>
    public static GameObject Panel(GameObject page, string name, string title)
    {
        var panel = UiFactory.Panel(page, name, Cards.Base, cornerRadius: 22);
        panel.Rect().Centered(1, 0.5f, PanelWidth, PanelHeight, dx: -PanelWidth / 2 - 24, dy: 20);
        GarageUi.Caption(panel, "Title", title, 32, Color.White).Rect().Centered(0.5f, 0, 380, 44, dy: 40);
        UiFactory.Image(panel, "TitleBar", Theme.Accent).Rect().Centered(0.5f, 0, 60, 4, dy: 68);
        panel.SetActive(false);
        return panel;
    }

    static Image IconImage(GameObject panel, Grid grid, int i, Item item)
    {
        var (x, y) = grid.CellOf(i);
        var go = panel.Scene.CreateObject("Icon" + i, panel);
        go.AddComponent<RectTransform>().At(x, y, grid.Cell, grid.Cell);
        var image = go.AddComponent<Image>();
        image.Sprite = item.Sprite;
        image.Color = item.Color;
        image.CornerRadius = 12;
        image.PreserveAspect = true;
        go.AddComponent<Button>();
        return image;
    }

    static Button[] Labels(GameObject panel, Grid grid, int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var (x, y) = grid.CellOf(i);
            return Label(panel, i, new Rect(x - Gap / 2 + 1, y + grid.Cell + 2, grid.Cell + Gap - 2, LabelHeight));
        }).ToArray();

    /// <summary>An item's state label: price, "select" or "applied"; it shows text only and takes no taps and no focus.</summary>
    static Button Label(GameObject panel, int i, Rect at)
    {
        var button = UiFactory.Button(panel, "Buy" + i, Theme.Button, "", 18, Color.White, FontKind.Label, cornerRadius: 8);
        button.Rect().At(at.X, at.Y, at.Width, at.Height);
        button.Image!.RaycastTarget = false;
        button.TakesFocus = false;
        return button;
    }

    /// <summary>The labels' looks: a price with a coin, greyed when the balance falls short; owned and fitted items plain.</summary>
    static void PriceLabels<TIcon>(PartShop<TIcon> shop, Button[] labels) where TIcon : Component
    {
        var plain = new PriceLook(Theme.Button, Color.White, Coin: false, Tick: false);
        shop.Buy = labels;
        shop.PriceCoins = labels.Select(label => PriceLooks.Coin(label, 18, 13)).ToArray();
        shop.Looks = [PriceLooks.Affordable, PriceLooks.Unaffordable, plain, plain];
    }

    static Button FinalButton(GameObject panel)
    {
        var button = UiFactory.Button(panel, "FinalBuy", Theme.Accent, "", 28, Theme.Night, FontKind.Label, cornerRadius: 14);
        button.Rect().Centered(0, 1, 250, 58, dx: 24 + 125, dy: -48);
        return button;
    }

    /// <summary>Four icons a row, five when that keeps the grid within four rows; item 0 on the right, as Persian reads.</summary>
    readonly struct Grid(int count)
    {
        readonly int columns = count > 16 ? 5 : 4;

        public float Cell => columns == 4 ? 76 : 64;

        public (float X, float Y) CellOf(int i)
        {
            float left = (PanelWidth - columns * Cell - (columns - 1) * Gap) / 2;
            return (left + (columns - 1 - i % columns) * (Cell + Gap), 88 + i / columns * (Cell + LabelHeight + Gap));
        }
    }
}
