/*
 * Tests the script commands that answer billing requests by hand. The constructor starts a shop
 * scene with a billing client; a test queues requests on that client from C#, then passes script
 * text to Run, which plays it on the same engine and returns the exit code and printed lines. The
 * callbacks write to the shared answers list, so its order shows which request got which answer.
 */
using StreetTune.Automation.Billing;
using StreetTune.Automation.Scripting;
using StreetTune.Engine.Hosting;
using StreetTune.Game.Content.Scenes;
using StreetTune.Game.Economy.Billing;
using StreetTune.Game.Tests;

namespace StreetTune.Automation.Tests.Billing;

public sealed class BillingCommandsTests
{
    readonly GameFixture game = new();
    readonly List<string> answers = new();
    readonly BillingClient client;

    public BillingCommandsTests()
    {
        // Goes before the scene starts, because the client the shop page adds must come out as a
        // ScriptedBillingClient.
        BillingCommands.Install(game.Engine);
        game.Register("Shop", s => CoinShopPage.AddBillingClient(s)).Start("Shop");
        game.Frames(1);
        client = game.Find<BillingClient>();
    }

    (int Code, string[] Lines) Run(string script)
    {
        var output = new StringWriter();
        var runner = new ScriptRunner(game.Engine, new HeadlessDriver(game.Engine, 60), new KeptLog(game.Log), [], output, 60, () => { });
        BillingCommands.Add(runner, game.Engine);
        int code = runner.Run(new StringReader(script), "test script");
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    void Error(int code, string _) => answers.Add($"error {code}");

    [Fact]
    public void Inventory_checks_wait_like_purchases_and_each_answer_goes_to_the_oldest_request()
    {
        client.Purchase(0, Error, (p, i) => answers.Add($"bought {p.ProductId} {i}"));
        client.CheckInventory(3, Error, (p, i) => answers.Add($"held {p.ProductId} {i}"));
        client.Purchase(1, Error, (p, i) => answers.Add($"bought {p.ProductId} {i}"));
        // A frame alone answers nothing; the requests stay queued until the script speaks.
        game.Frames(1);
        Assert.IsType<ScriptedBillingClient>(client);
        Assert.Empty(answers);

        var (code, lines) = Run("""
            billing answer error 7
            billing answer success
            frames 1
            billing answer success
            frames 1
            billing answer success
            """);

        // Error 7 ends purchase 0, the first success the check of 3, the second purchase 1.
        // Indexes count from 0 and ids from 1, so 3 is coins_pack_4.
        Assert.Equal(["error 7", "held coins_pack_4 3", "bought coins_pack_2 1"], answers);
        Assert.Equal((2, "ERROR 6: billing answer success: no billing request waits for an answer"), (code, lines[0]));
    }

    [Theory]
    [InlineData("billing answer", "unknown billing command; one of: billing answer success | billing answer error CODE")]
    [InlineData("billing answer maybe", "unknown billing command; one of:")]
    [InlineData("billing answer error", "usage: billing answer error CODE")]
    [InlineData("billing answer error x", "CODE must be a whole number, got \"x\"")]
    [InlineData("billing answer success now", "usage: billing answer success")]
    public void Bad_arguments_stop_the_script_and_answer_nothing(string line, string why)
    {
        client.Purchase(0, Error, (_, _) => answers.Add("bought"));

        var (code, lines) = Run(line);

        Assert.Equal(2, code);
        Assert.StartsWith($"ERROR 1: {line}: {why}", lines[0]);
        // A rejected command must leave the request in the queue.
        Assert.Single(client.Waiting);
    }
}
