/*
 * Checks how Coins reads, spends and adds to a balance that the profile stores as text.
 * ProfileWithBalance starts a scene with an O_O component and writes the given text through SS.
 * The tests then call Coins on that profile and compare the text that LS gives back, so a refused
 * operation can be seen to leave it untouched.
 */
using StreetTune.Game.Economy;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Economy;

public class CoinsTests
{
    internal static O_O ProfileWithBalance(string balance)
    {
        var game = new GameFixture();
        game.Register("P", s => s.CreateObject("O_O").AddComponent<O_O>()).Start("P");
        game.Frames(1);
        var profile = game.Find<O_O>();
        profile.SS(ProfileKeys.Balance, balance);
        return profile;
    }

    [Theory]
    [InlineData("7000", 7000)]
    [InlineData("0", 0)]
    [InlineData("-25", -25)]
    [InlineData("2147483647", int.MaxValue)]
    public void Reads_plain_decimal(string text, int expected)
    {
        Assert.True(Coins.TryRead(ProfileWithBalance(text), out int balance));
        Assert.Equal(expected, balance);
    }

    /// <summary>
    /// 2147483648 is one above int.MaxValue, and "1,000" fails because group separators are not
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1,000")]
    [InlineData("12.5")]
    [InlineData("2147483648")]
    public void A_text_that_does_not_parse_changes_nothing(string text)
    {
        var profile = ProfileWithBalance(text);

        Assert.False(Coins.TryRead(profile, out _));
        Assert.False(Coins.TrySpend(profile, 1));
        Assert.False(Coins.Add(profile, 1));
        Assert.Equal(text, profile.LS(ProfileKeys.Balance));
    }

    /// <summary>
    /// A price of -1 would raise 2147483647 to 2147483648; the result stops at int.MaxValue instead
    /// of wrapping to a negative balance.
    /// </summary>
    [Theory]
    [InlineData("1500", 1500, true, "0")]
    [InlineData("1500", 300, true, "1200")]
    [InlineData("1499", 1500, false, "1499")]
    [InlineData("2147483647", -1, true, "2147483647")]
    public void Spending_needs_the_whole_price_and_saturates(string balance, int price, bool spent, string after)
    {
        var profile = ProfileWithBalance(balance);

        Assert.Equal(spent, Coins.TrySpend(profile, price));
        Assert.Equal(after, profile.LS(ProfileKeys.Balance));
    }

    /// <summary>
    /// Results are held between 0 and int.MaxValue: 30 - 70 = -40 becomes 0, and 2147483600 +
    /// 100002 becomes 2147483647.
    /// </summary>
    [Theory]
    [InlineData("7000", 450, "7450")]
    [InlineData("2147483600", 100002, "2147483647")]
    [InlineData("2147483647", int.MaxValue, "2147483647")]
    [InlineData("30", -70, "0")]
    [InlineData("5", int.MinValue, "0")]
    public void Adding_saturates_instead_of_wrapping(string balance, int amount, string after)
    {
        var profile = ProfileWithBalance(balance);

        Assert.True(Coins.Add(profile, amount));
        Assert.Equal(after, profile.LS(ProfileKeys.Balance));
    }
}
