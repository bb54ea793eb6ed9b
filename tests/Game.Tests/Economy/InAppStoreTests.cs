/*
 * Runs the coin shop page, its InAppStore and a billing client together in one scene. Open builds
 * that scene and returns a Shop, which bundles the fixture, store, client and profile with helpers
 * to tap and answer. A test starts a purchase or an inventory check, settles it with a dialog
 * button or with Answer, and then runs a frame so that the store's callbacks have taken effect.
 * Only after that are the balance and the dialogs checked.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Scenes;
using StreetTune.Game.Economy;
using StreetTune.Game.Economy.Billing;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Economy;

public class InAppStoreTests
{
    sealed record Shop(GameFixture Game, InAppStore Store, BillingClient Billing, O_O Profile)
    {
        public string Balance => Profile.LS(ProfileKeys.Balance);
        /// <summary>
        /// Closed dialogs stay in the scene as inactive objects, so the search includes those; a
        /// name that does not exist at all throws instead of reading as hidden.
        /// </summary>
        public bool Shown(string name) => Game.Scene.FindIncludingInactive(name)!.ActiveInHierarchy;

        /// <summary>
        /// Settles the request at the front of the list and throws if none is waiting; the callback
        /// still needs a frame to run.
        /// </summary>
        public void Answer() => Billing.Succeed(Billing.Waiting[0]);

        public void Answer(int errorCode) => Billing.Fail(Billing.Waiting[0], errorCode);

        /// <summary>
        /// Sends a real pointer press through the input queue, so whatever lies on top at the
        /// object's centre gets it. The object must be active, since Find is used here, and the
        /// single frame only handles the click: a billing answer caused by it arrives one frame
        /// later.
        /// </summary>
        public void Tap(string name)
        {
            var centre = Game.Scene.Find(name)!.Rect().WorldRect.Center;
            Game.Engine.Input.Enqueue(InputEvent.Move(centre));
            Game.Engine.Input.Enqueue(InputEvent.MouseDown(0));
            Game.Engine.Input.Enqueue(InputEvent.MouseUp(0));
            Game.Frames(1);
        }
    }

    /// <summary>A client whose inventory checks wait for the test's answer.</summary>
    sealed class AnsweredClient : BillingClient
    {
        /// <summary>
        /// The base client answers an inventory check by itself with ItemNotOwned. Putting the
        /// request in Waiting lets a test choose success or any error code.
        /// </summary>
        protected override void AnswerInventoryCheck(BillingRequest request) => Wait(request);
    }

    static Shop Open(string? balance = null)
    {
        var game = new GameFixture();
        // Has to be set before Start, because the scene builder adds the billing client while the
        // scene is being made.
        game.Engine.Package<BillingSetup>().AddClient = go => go.AddComponent<AnsweredClient>();
        game.Register("Garage", s =>
        {
            var profile = s.CreateObject(nameof(O_O)).AddComponent<O_O>();
            CoinShopPage.AddBillingClient(s);
            CoinShopPage.Build(UiFactory.Canvas(s), profile);
        }).Start("Garage");
        game.Frames(2);
        var shop = new Shop(game, game.Find<InAppStore>(), game.Find<BillingClient>(), game.Find<O_O>());
        // Written once the page is already running, so a correct sum after a purchase shows that
        // the store reads the balance when it credits the coins.
        if (balance != null) shop.Profile.SS(ProfileKeys.Balance, balance);
        return shop;
    }

    [Fact]
    public void Buying_pack_2_on_a_balance_of_0_through_the_page_and_the_payment_dialog_leaves_45007_and_the_success_dialog()
    {
        var shop = Open("0");

        shop.Tap("Pack2");
        Assert.True(shop.Shown("loadingDialog"));
        Assert.True(shop.Shown("BillingDialog"));
        Assert.Equal(2, shop.Store.selectedProductIndex);

        shop.Tap("BillingPay");
        // Tap's own frame handled the click on Pay; the purchase callback comes in this one.
        shop.Game.Frames(1);

        Assert.Equal("45007", shop.Balance);
        Assert.True(shop.Shown("successDialog"));
        Assert.False(shop.Shown("loadingDialog"));
        Assert.False(shop.Shown("BillingDialog"));
        shop.Tap("CloseSuccess");
        Assert.False(shop.Shown("successDialog"));
    }

    /// <summary>
    /// Each purchase starts from a balance of 0, so the balance afterwards is exactly the pack's
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(0, "coins_pack_1", 7004)]
    [InlineData(1, "coins_pack_2", 20008)]
    [InlineData(2, "coins_pack_3", 45007)]
    [InlineData(3, "coins_pack_4", 100002)]
    public void Each_pack_tile_shows_its_packs_coins_and_price_and_paying_for_that_product_credits_the_coins(int pack, string id, int coins)
    {
        var shop = Open("0");
        var tile = shop.Game.Scene.Find("Pack" + pack)!;
        string Label(GameObject holder, string name) => holder.FindChild(name)!.GetComponent<Text>()!.Value;

        Assert.Equal(_REKT_.Grouped(coins), Label(tile, "Coins"));
        Assert.Equal(CoinPack.All[pack].Price, Label(tile, "Price"));
        shop.Tap("Pack" + pack);
        Assert.Equal(id, shop.Billing.Waiting.Single().Product.Id);
        Assert.Equal(CoinPack.All[pack].Title, Label(shop.Game.Scene.Find("BillingDialog")!, "BillingProduct"));
        shop.Tap("BillingPay");
        shop.Game.Frames(1);

        // The balance is stored as plain digits, unlike the tile, which shows the number in
        // grouped form.
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.Balance);
    }

    /// <summary>
    /// In the last case 2147483000 + 100002 is more than an int holds, so the balance stops at
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData(0, "7000", "14004")]
    [InlineData(1, "7000", "27008")]
    [InlineData(3, "7000", "107002")]
    [InlineData(3, "2147483000", "2147483647")]
    public void A_bought_pack_adds_its_coins_and_saturates_at_the_largest_balance(int pack, string balance, string after)
    {
        var shop = Open(balance);

        shop.Store.BuyProduct(pack);
        shop.Answer();
        shop.Game.Frames(1);

        Assert.Equal(after, shop.Balance);
    }

    /// <summary>
    /// With packs 1 and 3 bought, two requests wait and the first is answered 12. That removes pack
    /// 1 and leaves pack 3, and the retry uses the remembered index 3, which gives 3, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { 1 })]
    [InlineData(new[] { 1, 3 }, new[] { 3, 3 })]      // a later purchase replaces the remembered index
    public void Code_12_starts_the_remembered_purchase_again_without_an_error_dialog(int[] bought, int[] waitingAfter)
    {
        var shop = Open("100");
        foreach (int pack in bought) shop.Store.BuyProduct(pack);

        shop.Answer(12);
        shop.Game.Frames(1);

        Assert.Equal(bought[^1], shop.Store.selectedProductIndex);
        Assert.Equal(waitingAfter, shop.Billing.Waiting.Select(r => r.ProductIndex));   // the retry is a new request
        Assert.True(shop.Shown("loadingDialog"));
        Assert.False(shop.Shown("errorDialog"));
        Assert.Equal("100", shop.Balance);
    }

    [Fact]
    public void A_purchase_answered_12_again_and_again_retries_once_a_frame_until_the_service_answers()
    {
        var shop = Open("0");
        shop.Store.BuyProduct(0);

        // Each round settles the one waiting request and gets one new request back, so after 30
        // rounds there is still exactly one, and its dialog can still be paid.
        for (int frame = 0; frame < 30; frame++)
        {
            shop.Answer(12);
            shop.Game.Frames(1);
        }
        Assert.True(shop.Shown("loadingDialog"));
        Assert.False(shop.Shown("errorDialog"));
        Assert.Equal(0, Assert.Single(shop.Billing.Waiting).ProductIndex);
        shop.Tap("BillingPay");
        shop.Game.Frames(1);
        Assert.Equal("7004", shop.Balance);
    }

    [Fact]
    public void Cancelling_the_payment_hides_the_loading_dialog_and_shows_the_error_dialog_with_the_balance_unchanged()
    {
        var shop = Open("500");
        shop.Store.BuyProduct(2);
        shop.Game.Frames(1);

        shop.Tap("BillingCancel");
        shop.Game.Frames(1);

        Assert.False(shop.Shown("loadingDialog"));
        Assert.True(shop.Shown("errorDialog"));
        Assert.False(shop.Shown("successDialog"));
        Assert.Equal("500", shop.Balance);
        Assert.Empty(shop.Billing.Waiting);
    }

    [Fact]
    public void A_successful_inventory_check_shows_the_success_dialog_and_credits_nothing()
    {
        var shop = Open("500");

        shop.Store.CheckInventory(1);
        Assert.True(shop.Shown("loadingDialog"));
        // Settled with the same Succeed call as a purchase, so the unchanged balance shows that
        // the store credits coins only on its purchase path.
        shop.Answer();
        shop.Game.Frames(1);

        Assert.True(shop.Shown("successDialog"));
        Assert.False(shop.Shown("loadingDialog"));
        Assert.Equal("500", shop.Balance);
    }

    /// <summary>
    /// Code 12 issues the check again, so one request waits and the loading dialog stays. Code 8
    /// ends it. Neither opens the error dialog, unlike a cancelled purchase.
    /// </summary>
    [Theory]
    [InlineData(12, true, 1)]
    [InlineData(8, false, 0)]
    public void A_failed_inventory_check_retries_on_12_and_otherwise_only_closes_the_loading_dialog(int code, bool loading, int waiting)
    {
        var shop = Open("500");
        shop.Store.CheckInventory(2);

        shop.Answer(code);
        shop.Game.Frames(1);

        Assert.Equal(loading, shop.Shown("loadingDialog"));
        Assert.Equal(waiting, shop.Billing.Waiting.Count);
        Assert.False(shop.Shown("errorDialog"));
        Assert.Equal("500", shop.Balance);
    }

    [Fact]
    public void A_bought_product_outside_the_pack_table_raises_the_message_credits_nothing_and_keeps_the_success_dialog()
    {
        var shop = Open("500");
        // The client now offers a fifth product at index 4, so it accepts the purchase, while the
        // store has no coins listed for that index.
        shop.Billing.Products = [.. CoinPack.All, new CoinPack("coins_bonus", "bonus", "1", 1000)];

        shop.Store.BuyProduct(4);
        shop.Game.Frames(1);
        shop.Tap("BillingPay");
        shop.Game.Frames(1);

        Assert.True(shop.Game.Logged.Has("You forgot to give user the product after purchase. product: coins_bonus, index: 4"));
        Assert.Equal("500", shop.Balance);
        Assert.True(shop.Shown("successDialog"));
    }

    /// <summary>
    /// "12x" is written through the profile and comes back as text that is not a number. The raw
    /// case goes straight into the settings store under the scrambled key, past the profile's
    /// encoding, so the decoding itself fails. Both count as 0, and 0 + 7004 gives 7004.
    /// </summary>
    [Theory]
    [InlineData("12x", false)]
    [InlineData("not Base64!", true)]
    public void A_balance_that_cannot_be_read_is_set_to_0_before_the_bought_pack_is_credited(string balance, bool raw)
    {
        var shop = Open(raw ? "0" : balance);
        if (raw) shop.Game.Store.SetString(GameFixture.Scramble.E(ProfileKeys.Balance), balance);

        shop.Store.BuyProduct(0);
        shop.Answer();
        shop.Game.Frames(1);

        Assert.Equal("7004", shop.Balance);
        Assert.True(shop.Shown("successDialog"));
        Assert.True(shop.Game.Logged.Has("balance cannot be read"));
    }
}
