/*
 * Checks how HostOptions.TryParse turns command-line arguments into options or into a message.
 * Good lines are compared as whole objects by value, so an option that changed unasked would show
 * too. Bad lines must return false and say which argument is wrong.
 */
using StreetTune.Engine.Hosting;

namespace StreetTune.Engine.Tests.Hosting;

public sealed class HostOptionsTests
{
    [Fact]
    public void NoOptionsGiveTheDefaults()
    {
        Assert.True(HostOptions.TryParse([], out var options, out _));
        Assert.Equal(new HostOptions { Fps = 60, Width = 1280, Height = 720 }, options);
        // No seed stays null, which keeps it apart from a seed given as a number.
        Assert.Null(options.Seed);
        Assert.False(options.Headless);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The value -7 starts with a dash and must still be read as the seed, not as an option.
        string[] args = ["--profile", "p.json", "--headless", "--script", "run.txt", "--fps", "30", "--seed", "-7", "--scene", "Garage", "--size", "1920x1080"];

        Assert.True(HostOptions.TryParse(args, out var options, out _));
        Assert.Equal(new HostOptions
        {
            ProfilePath = "p.json", Headless = true, ScriptPath = "run.txt", Fps = 30, Seed = -7,
            SceneName = "Garage", Width = 1920, Height = 1080,
        }, options);
    }

    /// <summary>
    /// The command line is split at spaces, so a case cannot hold a value with a space in it. An
    /// option name after --profile counts as a missing value, and 99999999999 fails because it does
    /// not fit in an int.
    /// </summary>
    [Theory]
    [InlineData("--fps", "--fps needs a value")]
    [InlineData("--profile --headless", "--profile needs a value")]
    [InlineData("--fps 0", "--fps must be a whole number from 10 to 1000, got \"0\"")]
    [InlineData("--fps 60.5", "--fps must be")]
    [InlineData("--seed 1.5", "--seed must be a whole number")]
    [InlineData("--seed 99999999999", "--seed must be a whole number")]
    [InlineData("--size 1280", "--size must be WIDTHxHEIGHT")]
    [InlineData("--size 0x720", "--size must be WIDTHxHEIGHT")]
    [InlineData("--size 1280x720x2", "--size must be WIDTHxHEIGHT")]
    [InlineData("--window", "unknown option --window")]
    [InlineData("run.txt", "unexpected argument \"run.txt\"")]
    [InlineData("--headless --headless", "--headless is given twice")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    // How the runtime hands over a path whose bytes are not UTF-8.
    [InlineData("--profile /home/p\uFFFD\uFFFDr/profile.json", "--profile must be a path in UTF-8")]
    public void BadCommandLinesSayWhatIsWrong(string commandLine, string error)
    {
        Assert.False(HostOptions.TryParse(commandLine.Split(' '), out _, out var message));
        // Only the start is compared, so a case may leave out the rest of the message.
        Assert.StartsWith(error, message);
    }
}
