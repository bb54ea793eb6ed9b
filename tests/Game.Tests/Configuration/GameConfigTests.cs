/*
 * Checks that the game configuration loads, refuses bad values and belongs to one engine. Problem
 * returns null for a good configuration and otherwise a text naming the field, while Load throws a
 * GameConfigException naming the path. The tests of bad files write to a fresh path in the
 * temporary folder and delete it in a finally block, so a failed assertion leaves nothing behind.
 */
using StreetTune.Engine.Tests;
using StreetTune.Game.Configuration;

namespace StreetTune.Game.Tests.Configuration;

public class GameConfigTests
{
    [Fact]
    public void The_shipped_file_loads_and_is_valid()
    {
        // Climbs from the test's output folder until a folder holds the configuration file, so the
        // test does not depend on how deep the build output lies.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, GameConfig.FileName))) dir = dir.Parent;

        var config = GameConfig.Load(Path.Combine(dir!.FullName, GameConfig.FileName));

        Assert.Null(config.Problem());
        // The three pieces are joined into one key, and it is their total that must be 8
        // characters, not the length of each.
        Assert.Equal(8, (config.SecureSettings.KeyPrefix + config.SecureSettings.KeyRand + config.SecureSettings.KeySuffix).Length);
    }

    [Theory]
    [InlineData("ratingPackage", "org.test.game&id=other")]
    [InlineData("ratingPackage", "org test")]
    [InlineData("ratingPackage", "game")]
    [InlineData("supportMail", "help@test.example?cc=someone@else.example")]
    [InlineData("supportMail", "help@test.example\n")]
    [InlineData("supportMail", "nobody")]
    [InlineData("priceListUrl", "file:///etc/passwd")]
    [InlineData("keyPrefix", "toolong")]
    [InlineData("keyRand", "12")]
    [InlineData("randKey", "spaces in")]
    public void A_value_that_could_change_an_address_or_make_no_key_is_refused(string field, string value)
    {
        var good = TestConfig.Make();
        var keys = good.SecureSettings;
        // Changes one field and leaves the rest good. Cases without an arm of their own fall to
        // the last one and change RandKey, so a new field name needs a new arm.
        var bad = field switch
        {
            "ratingPackage" => good with { RatingPackage = value },
            "supportMail" => good with { SupportMail = value },
            "priceListUrl" => good with { PriceListUrl = value },
            "keyPrefix" => good with { SecureSettings = keys with { KeyPrefix = value } },
            "keyRand" => good with { SecureSettings = keys with { KeyRand = value } },
            _ => good with { SecureSettings = keys with { RandKey = value } },
        };

        // The unchanged configuration must pass first, or the refusal below could come from
        // another field.
        Assert.Null(good.Problem());
        Assert.Contains(field, bad.Problem());
    }

    [Fact]
    public void A_file_without_the_secure_settings_keys_stops_the_start_with_a_message_naming_it()
    {
        string path = Path.Combine(Path.GetTempPath(), $"config-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, """{"profileScrambleKey":1,"priceListUrl":"https://a.example/p","ratingPackage":"a.b","supportMail":"a@b.example"}""");
        try
        {
            var e = Assert.Throws<GameConfigException>(() => GameConfig.Load(path));
            Assert.Contains(path, e.Message);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void An_installed_configuration_belongs_to_its_engine()
    {
        var mine = new GameFixture().Engine;
        var other = new GameFixture().Engine;
        var config = TestConfig.Make();

        config.InstallInto(mine);

        Assert.Same(config, GameConfig.Of(mine));
        Assert.Throws<InvalidOperationException>(() => GameConfig.Of(other));
    }

    /// <summary>
    /// Each case pairs a name with an action that plants the bad file at a given path. The
    /// oversized one is valid JSON in form, MaxBytes spaces between two braces and so 2 bytes over
    /// the cap, which leaves size as the reason to refuse it.
    /// </summary>
    public static TheoryData<string, Action<string>> Unreadable => new()
    {
        { "a pipe", PlantedPipes.MakePipe },
        { "a link to /dev/urandom", path => File.CreateSymbolicLink(path, "/dev/urandom") },
        { "a link to /dev/zero", path => File.CreateSymbolicLink(path, "/dev/zero") },
        { "larger than the cap", path => File.WriteAllText(path, "{" + new string(' ', GameConfig.MaxBytes) + "}") },
    };

    [LinkTheory(Plants.Pipes)]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_is_not_a_small_regular_file_stops_the_start_at_once_with_a_message_naming_it(string what, Action<string> plant)
    {
        string path = Path.Combine(Path.GetTempPath(), $"config-{Guid.NewGuid():N}.json");
        plant(path);
        try
        {
            PlantedPipes.Returns(() => Assert.Contains($"cannot read the game configuration {path}", Assert.Throws<GameConfigException>(() => GameConfig.Load(path)).Message));
        }
        finally { File.Delete(path); }
        // The name only labels the case in the test results; the discard marks it as used.
        _ = what;
    }
}
