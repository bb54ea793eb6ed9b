using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Economy;
using StreetTune.Game.Frontend;
using StreetTune.Game.Garage;
using StreetTune.Game.Garage.Selection;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>
/// What buying a car tells the player: <c>BUY</c>'s look per state (<see cref="BuyButtonLook"/>), the
/// question <c>ConfirmBuy</c> (<c>ConfirmYes</c>, <c>ConfirmNo</c>) before a dear purchase, and toasts for a
/// purchase made and for the coins missing, from the car list and every part shop.
/// </summary>
static class PurchaseDialog
{
    public static void Build(GameObject canvas, CarSpawn2020 selector, Toast toast, UiSounds sounds)
    {
        var look = selector.BUY.GameObject.AddComponent<BuyButtonLook>();
        look.Selector = selector;
        look.Coin = PriceLooks.Coin(selector.BUY, 40, 44);
        look.Tick = UiFactory.Image(selector.BUY.GameObject, "Tick", Color.White, Icons.Tick());
        look.Tick.Rect().Centered(0, 0.5f, 40, 40, dx: 44);
        look.Looks =
        [
            PriceLooks.Affordable,
            PriceLooks.Unaffordable,
            new(Theme.Accent, Theme.Night, Coin: false, Tick: false),
            new(Cards.Good, Color.White, Coin: false, Tick: true),
        ];
        look.Tick.PreserveAspect = true;

        var (root, card) = Cards.Modal(canvas, "ConfirmBuy", 560, 300);
        var question = UiFactory.Label(card, "Question", "", 32, Color.White, FontKind.Label);
        question.Rect().Centered(0.5f, 0, 520, 52, dy: 96);
        var yes = Cards.Button(card, "ConfirmYes", "خرید", Theme.Accent, Theme.Night);
        yes.Rect().Centered(0.5f, 1, 200, 64, dx: 115, dy: -60);
        var no = Cards.Button(card, "ConfirmNo", "انصراف", Theme.Button);
        no.Rect().Centered(0.5f, 1, 200, 64, dx: -115, dy: -60);
        no.Cancel = true;
        no.AddListener(() => root.SetActive(false));
        card.RequireComponent<FocusScope>().First.Add(yes);
        root.SetActive(false);

        Action? buy = null;
        yes.AddListener(() =>
        {
            root.SetActive(false);
            buy?.Invoke();
        });
        selector.ConfirmPurchase = (price, then) =>
        {
            question.Value = LabelFont.Encode($"این ماشین را با {_REKT_.Grouped(price)} سکه می‌خرید?");
            buy = then;
            root.SetActive(true);
        };
        // Every place of the garage that spends coins, the car list and each part shop.
        var spenders = new List<IPurchaseNotices>();
        canvas.GetComponentsInChildren(spenders);
        foreach (var spender in spenders)
        {
            // The coin shop opens with it.
            spender.CoinsShort = missing =>
            {
                toast.Show(LabelFont.Encode($"{_REKT_.Grouped(missing)} سکه دیگر لازم است"), Toast.Place.UnderDialog);
                sounds.PlayError();
            };
            spender.Bought = () => toast.Show(LabelFont.Encode("خرید انجام شد"));
        }
    }
}
