/*
 * Drives a BillingClient in a small scene and checks when its callbacks answer and with what.
 * Client() has to run first, because it starts the scene that holds the component. A purchase with
 * a valid index then sits in Waiting until a dialog button, Succeed or Fail settles it, and its
 * callback adds a line to the shared answers list in a later frame. For that reason the tests run
 * game.Frames(1) between settling a request and reading the list.
 */
using StreetTune.Engine.UI;
using StreetTune.Game.Economy;
using StreetTune.Game.Economy.Billing;

namespace StreetTune.Game.Tests.Economy;

public class BillingClientTests
{
    readonly GameFixture game = new();
    readonly List<string> answers = new();

    BillingClient Client()
    {
        game.Register("Shop", s => s.CreateObject("Billing").AddComponent<BillingClient>()).Start("Shop");
        game.Frames(1);
        return game.Find<BillingClient>();
    }

    void Buy(BillingClient client, int index) =>
        client.Purchase(index, (code, _) => answers.Add($"error {code}"), (p, i) => answers.Add($"bought {p.ProductId} {i}"));

    string Shown(string name) => game.Scene.Find("BillingDialog")!.FindChild(name)!.GetComponent<Text>()!.Value;

    [Fact]
    public void Every_answer_comes_in_a_later_frame_so_a_retry_on_12_is_one_new_request_a_frame()
    {
        var client = Client();
        // The error callback asks again at once, so the frame that delivers an error also leaves a
        // fresh request waiting for the next round.
        void Retry() => client.Purchase(0, (code, _) => { answers.Add($"error {code}"); Retry(); }, (_, _) => answers.Add("bought"));
        // Assert.Single picks the request to fail and also proves that retries do not pile up.
        void AnswerTwelve() => client.Fail(Assert.Single(client.Waiting), BillingClient.ServiceReady);

        Retry();
        AnswerTwelve();
        Assert.Empty(answers);
        game.Frames(1);
        Assert.Equal(["error 12"], answers);
        for (int frame = 0; frame < 4; frame++)
        {
            AnswerTwelve();
            game.Frames(1);
        }
        // One answer before the loop and four inside it make 5.
        Assert.Equal(5, answers.Count);
    }

    [Fact]
    public void Pay_consumes_the_purchase_and_reports_its_product_and_index_and_the_same_pack_can_be_bought_again()
    {
        var client = Client();

        Buy(client, 1);
        Assert.True(game.Scene.Find("BillingDialog") != null);
        Assert.Equal(CoinPack.All[1].Title, Shown("BillingProduct"));
        Assert.Equal(CoinPack.All[1].Price, Shown("BillingPrice"));
        game.Scene.Find("BillingPay")!.GetComponent<Button>()!.Click();
        Assert.Null(game.Scene.Find("BillingDialog"));
        Assert.Empty(answers);
        game.Frames(1);
        Buy(client, 1);
        // The first purchase went through the Pay button and this one is settled directly; both
        // ways must report the same product and index.
        client.Succeed(client.Waiting[0]);
        game.Frames(1);

        Assert.Equal(["bought coins_pack_2 1", "bought coins_pack_2 1"], answers);
    }

    [Fact]
    public void Cancel_reports_an_error_other_than_12()
    {
        var client = Client();

        Buy(client, 0);
        game.Scene.Find("BillingCancel")!.GetComponent<Button>()!.Click();
        game.Frames(1);

        Assert.Equal([$"error {BillingClient.UserCancelled}"], answers);
        Assert.DoesNotContain("error 12", answers);
    }

    /// <summary>
    /// The pack indexes run from 0 to 3, so -1 and 4 are the nearest values outside them.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_product_index_outside_the_list_is_refused_without_a_dialog(int index)
    {
        var client = Client();

        Buy(client, index);
        game.Frames(1);

        Assert.Equal([$"error {BillingClient.ItemUnavailable}"], answers);
        Assert.Null(game.Scene.Find("BillingDialog"));
    }

    [Fact]
    public void An_inventory_check_finds_no_pack_since_every_pack_is_consumed_when_bought()
    {
        var client = Client();

        // Nobody settles this request: the client answers by itself, one frame later, and nothing
        // is left in Waiting.
        client.CheckInventory(2, (code, _) => answers.Add($"error {code}"), (_, _) => answers.Add("held"));
        Assert.Empty(answers);
        game.Frames(1);

        Assert.Equal([$"error {BillingClient.ItemNotOwned}"], answers);
        Assert.Empty(client.Waiting);
    }
}
