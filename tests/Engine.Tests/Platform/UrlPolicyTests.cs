/*
 * Checks which addresses the game may hand to the system's launcher. OpenUrl is called through the
 * game's App, and RecordedLinks keeps what would have been opened, so a refusal must show as
 * false, an empty list and a logged warning. Schemes outside the built-in ones are refused until
 * the game allows them.
 */
namespace StreetTune.Engine.Tests.Platform;

public sealed class UrlPolicyTests
{
    readonly TestGame game = new();

    /// <summary>
    /// The fixed part of the long address has 20 characters, so it is exactly 2048 long. Its
    /// counterpart among the refused ones has 2049.
    /// </summary>
    public static TheoryData<string> Accepted =>
    [
        "https://example.com/price-list?v=2&x=%20",
        "http://example.com",
        "HTTPS://EXAMPLE.COM/Path",
        "mailto:support@example.com?subject=StreetTune",
        "https://example.com/" + new string('a', 2048 - 20),
    ];

    /// <summary>
    /// Besides other schemes and relative paths, the rows hold line breaks, a tab, a null character
    /// and the right-to-left override U+202E, each inside an otherwise acceptable address.
    /// </summary>
    public static TheoryData<string> Refused =>
    [
        "",
        "   ",
        "file:///etc/passwd",
        "FILE://server/share/x",
        "/etc/passwd",
        "javascript:alert(1)",
        "data:text/html,<b>hi</b>",
        "ftp://example.com/x",
        "intent://scan/#Intent;scheme=zxing;end",
        "store://details?id=com.example.game",
        "relative/page.html",
        "example.com",
        "https://example.com/" + new string('a', 2048 - 19),
        "https://example.com/\nrm -rf ~",
        "https://exa\tmple.com",
        "https://example.com/\u0000",
        "mailto:a@example.com\r\nBcc: b@example.com",
        "https://example.com/\u202Eexe.txt",
    ];

    [Theory]
    [MemberData(nameof(Accepted))]
    public void AcceptedAddressIsOpenedAndRecordedExactlyAsGiven(string address)
    {
        Assert.True(game.App.OpenUrl(address));

        Assert.Equal([address], game.Links.Opened);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void RefusedAddressIsLoggedAndNeverOpened(string address)
    {
        Assert.False(game.App.OpenUrl(address));

        Assert.Empty(game.Links.Opened);
        Assert.Contains(game.Logged, l => l.StartsWith("warning: refused to open an address"));
    }

    [Fact]
    public void A_scheme_the_game_allows_is_opened_and_others_stay_refused()
    {
        // The scheme is allowed in lower case and matched regardless of case. "shop" shows that
        // allowing one scheme does not open the door to others.
        game.App.AllowScheme("store");

        Assert.True(game.App.OpenUrl("STORE://details?id=com.example.game"));
        Assert.False(game.App.OpenUrl("shop://details?id=com.example.game"));
        Assert.Equal(["STORE://details?id=com.example.game"], game.Links.Opened);
    }
}
