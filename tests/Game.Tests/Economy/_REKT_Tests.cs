/*
 * Checks the text that _REKT_ shows for the profile's balance. Label builds a scene with the
 * component, a profile and a text label, and runs one frame so that the starting balance is on
 * show. The tests then store another balance and run a frame, since the label follows the profile
 * frame by frame.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Economy;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Economy;

public class _REKT_Tests
{
    static (GameFixture game, _REKT_ label) Label()
    {
        var game = new GameFixture();
        game.Register("Garage", s =>
        {
            var label = s.CreateObject(nameof(_REKT_)).AddComponent<_REKT_>();
            // Both references are set while the scene is built, before the first frame needs them.
            label.O_O = s.CreateObject(nameof(O_O)).AddComponent<O_O>();
            label.TXT = UiFactory.Label(UiFactory.Canvas(s), "TXT", "", 20, Color.White);
        }).Start("Garage");
        game.Frames(1);
        return (game, game.Find<_REKT_>());
    }

    [Fact]
    public void The_first_frame_shows_the_starting_balance()
    {
        var (_, label) = Label();

        Assert.Equal("7,000", label.TXT.Value);
    }

    /// <summary>
    /// 1234567 becomes 1,234,567, while -25000 is shown as 0.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("-1", "0")]
    [InlineData("-25000", "0")]
    [InlineData("999", "999")]
    [InlineData("1000", "1,000")]
    [InlineData("100002", "100,002")]
    [InlineData("1234567", "1,234,567")]
    [InlineData("2147483647", "2,147,483,647")]
    public void The_balance_is_grouped_in_thousands_from_the_next_frame_and_never_shows_below_zero(string balance, string shown)
    {
        var (game, label) = Label();

        label.O_O.SS("REKT", balance);
        game.Frames(1);

        Assert.Equal(shown, label.TXT.Value);
    }

    /// <summary>
    /// The grouped form "1,000" is for display only and is refused as a stored balance. 7,000 is
    /// what the first frame had put there.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12a")]
    [InlineData("1,000")]
    [InlineData("99999999999")]
    public void A_balance_that_does_not_parse_leaves_the_label_as_it_was(string balance)
    {
        var (game, label) = Label();

        label.O_O.SS("REKT", balance);
        game.Frames(1);

        Assert.Equal("7,000", label.TXT.Value);
    }
}
