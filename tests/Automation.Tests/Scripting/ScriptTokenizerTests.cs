/*
 * Pins down how ScriptTokenizer splits a script line into arguments and how Quote writes text that
 * Split reads back unchanged.
 */
using StreetTune.Automation.Scripting;

namespace StreetTune.Automation.Tests.Scripting;

public sealed class ScriptTokenizerTests
{
    /// <summary>
    /// Backslashes escape only inside quotes, so a\b stays as it is. Empty quotes still give an
    /// argument, and # has no special meaning at this level.
    /// </summary>
    [Theory]
    [InlineData("frames 10", new[] { "frames", "10" })]
    [InlineData("  key   tap\tA  ", new[] { "key", "tap", "A" })]
    [InlineData("expect text Title \"JIhTºH\"", new[] { "expect", "text", "Title", "JIhTºH" })]
    [InlineData("expect text A \"two  words\"", new[] { "expect", "text", "A", "two  words" })]
    [InlineData("expect text A \"\"", new[] { "expect", "text", "A", "" })]
    [InlineData("x \"say \\\"hi\\\"\"", new[] { "x", "say \"hi\"" })]
    [InlineData("x \"C:\\\\shots\\\\\"", new[] { "x", "C:\\shots\\" })]
    [InlineData("x a\\b", new[] { "x", "a\\b" })]
    [InlineData("x \"#1\" #2", new[] { "x", "#1", "#2" })]
    public void SplitsArgumentsAndUnescapesQuotes(string line, string[] expected) =>
        Assert.Equal(expected, ScriptTokenizer.Split(line));

    /// <summary>
    /// A quote must open at the start of an argument and close at its end, and \n is refused as an
    /// escape.
    /// </summary>
    [Theory]
    [InlineData("x \"open")]
    [InlineData("x \"ends with escape\\")]
    [InlineData("x \"bad \\n escape\"")]
    [InlineData("x \"a\"b")]
    [InlineData("x a\"b\"")]
    public void MalformedQuotesAreScriptErrors(string line) =>
        Assert.Throws<ScriptError>(() => ScriptTokenizer.Split(line));

    [Fact]
    public void QuoteIsTheInverseOfSplit()
    {
        // Holds a space, quotes and a backslash, the characters that need quoting or escaping.
        string text = "a \"b\" \\ c";
        Assert.Equal(["x", text], ScriptTokenizer.Split("x " + ScriptTokenizer.Quote(text)));
    }
}
