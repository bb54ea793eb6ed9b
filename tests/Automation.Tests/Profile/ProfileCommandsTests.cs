/*
 * Tests the script commands that set, check and print profile entries, whose keys and values are
 * stored scrambled. Each test runs a short script through the harness and compares the exit code
 * and printed lines; expected scrambled text is computed with the same GameFixture.Scramble that
 * the constructor registers on the engine.
 */
using StreetTune.Automation.Profile;
using StreetTune.Automation.Tests.Scripting;
using StreetTune.Game.Profile;
using StreetTune.Game.Tests;

namespace StreetTune.Automation.Tests.Profile;

public sealed class ProfileCommandsTests
{
    readonly ScriptHarness h = new(ScriptScene.Build);

    public ProfileCommandsTests() => h.Engine.AddPackage(GameFixture.Scramble);

    (int Code, string[] Lines) Run(string script) => h.Run(script, runner => ProfileCommands.Add(runner, h.Engine));

    [Fact]
    public void Profile_entries_are_written_and_read_scrambled_and_printed_with_their_plain_forms()
    {
        var (code, lines) = Run("""
            store set string SELECT_{E:pride131} x
            profile set string Car pride131
            print store
            expect store string SELECT_{E:pride131} "x"
            expect profile string Car "pride131"
            expect profile string Nothing ""
            """);

        Assert.Equal(0, code);
        // The first key is scrambled only inside {E:...}, so it prints without plain forms; the
        // profile entry is scrambled whole, key and value, and gets both.
        Assert.Equal([
            $$"""{"key":"SELECT_{{GameFixture.Scramble.E("pride131")}}","type":"string","value":"x"}""",
            $$"""{"key":"{{GameFixture.Scramble.E("Car")}}","type":"string","value":"{{GameFixture.Scramble.E("pride131")}}","plainKey":"Car","plainValue":"pride131"}""",
            "PASS 4: expect store string SELECT_{E:pride131} \"x\"",
        ], lines[..3]);
        Assert.Equal("3 passed, 0 failed", lines[^1]);
    }

    /// <summary>
    /// RACE has the four letters of a valid Base64 group, yet that alone must not make it count as
    /// a scrambled key.
    /// </summary>
    [Fact]
    public void Plain_entries_whose_key_happens_to_be_Base64_print_no_plain_forms()
    {
        var (code, lines) = Run("""
            store set string RACE InDrift
            store set string LVL Garage
            print store
            """);

        Assert.Equal(0, code);
        Assert.Equal([
            """{"key":"RACE","type":"string","value":"InDrift"}""",
            """{"key":"LVL","type":"string","value":"Garage"}""",
        ], lines[..2]);
    }

    [Fact]
    public void A_failed_profile_check_says_what_is_stored()
    {
        // Written straight to the settings: the key is scrambled so the profile lookup finds it,
        // but the value is not.
        h.Engine.Settings.SetString(GameFixture.Scramble.E("Bad"), "#not scrambled");
        var (code, lines) = Run("""
            expect profile string Bad "x"
            expect profile string Nothing "x"
            """);

        // A failed check gives code 1 and the script goes on to the next line; a missing entry
        // reads as an empty string.
        Assert.Equal(1, code);
        Assert.Equal([
            "FAIL 1: expect profile string Bad \"x\": expected \"x\" got a value that does not decode: \"#not scrambled\"",
            "FAIL 2: expect profile string Nothing \"x\": expected \"x\" got \"\"",
            "0 passed, 2 failed",
        ], lines);
    }

    /// <summary>
    /// The key ends at the blank before v, so the brace is still open there.
    /// </summary>
    [Fact]
    public void A_scrambled_key_part_without_its_end_stops_the_script() =>
        Assert.Equal(["ERROR 1: store set string K_{E:open v: {E: without a closing } in key \"K_{E:open\"", "0 passed, 0 failed"],
            Run("store set string K_{E:open v").Lines);
}
