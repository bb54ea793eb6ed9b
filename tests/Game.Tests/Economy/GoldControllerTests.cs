/*
 * Gives GoldController its price list from a source in memory and checks the address asked for,
 * the items and the log. Fetch installs that source in a fixture and runs frames until the request
 * has been dealt with. PriceLines then picks the log lines that concern the list. A LocalSource
 * with null text plays a request that fails.
 */
using System.Diagnostics;
using System.Text;
using StreetTune.Engine.Platform;
using StreetTune.Game.Economy;

namespace StreetTune.Game.Tests.Economy;

public class GoldControllerTests
{
    sealed class LocalSource(string? text) : IWebTextSource
    {
        public Uri? Asked;

        public Task<byte[]> Fetch(Uri address, int maxBytes, CancellationToken cancel)
        {
            Asked = address;
            return text == null ? Task.FromException<byte[]>(new HttpRequestException("unreachable")) : Task.FromResult(Encoding.UTF8.GetBytes(text));
        }
    }

    static (GameFixture game, GoldController gold) Fetch(LocalSource source)
    {
        var game = new GameFixture(source).Installed();
        game.Register("Garage", s => s.CreateObject(nameof(GoldController)).AddComponent<GoldController>()).Start("Garage");
        var clock = Stopwatch.StartNew();
        // Pending can still be 0 before the controller has sent its request, so at least three
        // frames run before an idle web counts as finished. The five seconds keep a request that
        // never ends from hanging the test.
        do game.Frames(1);
        while ((game.Engine.App.Web.Pending > 0 || game.Engine.Time.FrameCount < 3) && clock.Elapsed < TimeSpan.FromSeconds(5));
        game.Frames(2);
        return (game, game.Find<GoldController>());
    }

    static string[] PriceLines(GameFixture game) => game.Logged.Where(l => l.Contains("price list")).ToArray();

    /// <summary>
    /// In the second row the text before "cost:" is skipped and the value ends at the first bar,
    /// giving 150. A missing bar takes the rest of the text, and a missing index gives an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("cost:150|gold:7", "cost:", "150")]
    [InlineData("name:big cost:150|x|y", "cost:", "150")]
    [InlineData("cost:150", "cost:", "150")]
    [InlineData("cost:|", "cost:", "")]
    [InlineData("price:150|", "cost:", "")]
    public void GetDataValue_takes_the_text_after_the_index_up_to_the_first_bar(string data, string index, string value) =>
        Assert.Equal(value, GoldController.GetDataValue(data, index));

    [Fact]
    public void A_fetched_price_list_is_logged_with_its_cost_and_split_into_items()
    {
        // The semicolon separates items and the bar separates values within one. The logged cost
        // is that of the first item, 150 and not 300.
        var source = new LocalSource("cost:150|gold:7;cost:300|gold:20");
        var (game, gold) = Fetch(source);

        Assert.Equal(new Uri(TestConfig.PriceListUrl), source.Asked);
        Assert.Equal(["cost:150|gold:7", "cost:300|gold:20"], gold.items!);
        Assert.Equal(["price list: cost:150|gold:7;cost:300|gold:20", "price list cost: 150"], PriceLines(game));
    }

    [Fact]
    public void Remote_text_cannot_add_log_lines_of_its_own()
    {
        // The line break would put "error: forged" at the start of a log line if it were written
        // out unchanged.
        var (game, _) = Fetch(new LocalSource("cost:1|\nerror: forged"));

        Assert.DoesNotContain(game.Logged, l => l.StartsWith("error: forged"));
        Assert.Equal(2, PriceLines(game).Length);
    }

    [Fact]
    public void A_failed_request_is_one_log_line_and_nothing_else()
    {
        var (game, gold) = Fetch(new LocalSource(null));

        Assert.Null(gold.items);
        Assert.Equal(["warning: price list: unreachable"], PriceLines(game));
    }
}
