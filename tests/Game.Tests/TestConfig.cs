/*
 * Builds a GameConfig from fixed test values and installs it into a fixture's engine, handing the
 * fixture back so that calls can be chained.
 */
using StreetTune.Game.Configuration;
using StreetTune.Game.SecureSettings;

namespace StreetTune.Game.Tests;

/// <summary>A configuration of the tests' own, installed into a fixture's engine.</summary>
static class TestConfig
{
    public const string PriceListUrl = "https://prices.test/list.txt";
    public const string RatingPackage = "org.test.game";
    public const string SupportMail = "help@test.example";
    /// <summary>
    /// The first three parts make 4 + 3 + 1 = 8 ASCII bytes, the key length DES needs.
    /// </summary>
    public static readonly SecureSettingsKeys Keys = new("tEsT", "246", "z", "TestRand");

    public static GameConfig Make() => new()
    {
        ProfileScrambleKey = GameFixture.ScrambleKey,
        PriceListUrl = PriceListUrl,
        RatingPackage = RatingPackage,
        SupportMail = SupportMail,
        SecureSettings = Keys,
    };

    public static GameFixture Installed(this GameFixture game)
    {
        Make().InstallInto(game.Engine);
        return game;
    }
}
