using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Economy;
using StreetTune.Game.Economy.Billing;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes;

/// <summary>
/// The coin-shop page: four packs (<c>Pack0</c>..<c>Pack3</c>, bound to <see cref="InAppStore.BuyProduct"/>),
/// its three dialogs and the button <c>CloseShop</c>, which the main menu binds, and the
/// <see cref="GoldController"/> that reads the price list when the page first shows. The scene also
/// needs a billing client (<see cref="AddBillingClient"/>).
/// </summary>
public static class CoinShopPage
{
    const float TileWidth = 224, TileHeight = 340, TileGap = 24;

    public sealed record Built(InAppStore Store, Button CloseShop);

    public static Built Build(GameObject parent, O_O profile)
    {
        var page = UiFactory.Panel(parent, "CoinShop", Cards.Dim);
        var store = page.AddComponent<InAppStore>();
        store.O_O = profile;
        page.AddComponent<GoldController>();

        var card = Cards.Card(page, "ShopCard", 1060, 520);
        Cards.Title(card, "فروشگاه سکه");
        var close = Cards.Close(card, "CloseShop");

        float rowWidth = CoinPack.All.Count * TileWidth + (CoinPack.All.Count - 1) * TileGap;
        for (int i = 0; i < CoinPack.All.Count; i++)
        {
            int index = i;
            var tile = PackTile(card, i, CoinPack.All[i]);
            // Pack 0 on the right, where a Persian reader starts.
            int fromRight = CoinPack.All.Count - 1 - i;
            tile.Rect().At((1060 - rowWidth) / 2 + fromRight * (TileWidth + TileGap), 150, TileWidth, TileHeight);
            tile.AddListener(() => store.BuyProduct(index));
        }

        store.successDialog = Cards.MessageDialog(page, "successDialog", "خرید با موفقیت انجام شد", Cards.Good, "+", "CloseSuccess");
        store.errorDialog = Cards.MessageDialog(page, "errorDialog", "خرید انجام نشد", Cards.Bad, "!", "CloseError");
        store.loadingDialog = Cards.MessageDialog(page, "loadingDialog", "لطفا صبر کنید", Theme.Accent, "...", null);
        return new Built(store, close);
    }

    /// <summary>Places the scene's billing client on an object of its own, which must stay active.</summary>
    public static IBillingClient AddBillingClient(Scene scene) => scene.Engine.Package<BillingSetup>().AddClient(scene.CreateObject("BillingClient"));

    static Button PackTile(GameObject card, int index, CoinPack pack)
    {
        var tile = UiFactory.Button(card, "Pack" + index, Theme.Button, cornerRadius: 20);
        var go = tile.GameObject;
        for (int stack = 1; stack <= index; stack++)
        {
            // Bigger packs show a small pile of extra coins behind the first.
            var extra = UiFactory.Image(go, "Extra" + stack, Theme.AccentDark);
            extra.CornerRadius = 20;
            extra.Rect().Centered(0.5f, 0, 40, 40, dx: 52 * (stack % 2 == 0 ? -1 : 1), dy: 50 + 18 * (stack / 2));
        }

        var coin = UiFactory.Image(go, "Coin", Theme.Accent);
        coin.CornerRadius = 46;
        coin.Rect().Centered(0.5f, 0, 92, 92, dy: 78);
        var inner = UiFactory.Image(coin.GameObject, "CoinFace", Theme.AccentDark);
        inner.CornerRadius = 32;
        inner.Rect().Centered(0.5f, 0.5f, 64, 64);
        var shine = UiFactory.Image(inner.GameObject, "CoinShine", Theme.Accent);
        shine.CornerRadius = 22;
        shine.Rect().Centered(0.5f, 0.5f, 44, 44);

        UiFactory.Label(go, "Coins", _REKT_.Grouped(pack.Coins), 40, Color.White).Rect().Centered(0.5f, 0, 200, 50, dy: 170);
        UiFactory.Label(go, "CoinsCaption", LabelFont.Encode("سکه"), 28, Theme.TextDim, FontKind.Label).Rect().Centered(0.5f, 0, 200, 36, dy: 210);

        var pricePill = UiFactory.Image(go, "PricePill", Theme.Accent);
        pricePill.CornerRadius = 16;
        pricePill.Rect().Centered(0.5f, 1, 190, 52, dy: -42);
        UiFactory.Label(pricePill.GameObject, "Price", pack.Price, 26, Theme.Night, FontKind.Label).Rect().Stretch();
        return tile;
    }
}
