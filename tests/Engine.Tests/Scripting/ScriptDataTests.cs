/*
 * Runs scripts that write to the settings store and the profile, and checks the printed lines, the
 * failure messages and the exit code. The harness scrambles text with a simple codec, "~" followed
 * by the text reversed, so the stored form can be read in the expected output: profile commands
 * scramble both key and value, store commands write them as given. Any failed check makes the exit
 * code 1.
 */
namespace StreetTune.Engine.Tests.Scripting;

public sealed class ScriptDataTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither test sees what the other
    /// stored.
    /// </summary>
    readonly ScriptHarness h = new(ScriptScene.Build);

    [Fact]
    public void StoreAndProfileCommandsWriteWhatPrintStoreShows()
    {
        var (code, lines) = h.Run("""
            store set int money 1500
            store set float volume 0.5
            store set string name "a \"b\" ºH"
            store set string SELECT_{E:pride131} x
            profile set string Car pride131
            store set int gone 1
            store delete gone
            print store
            expect store int money 1500
            expect store float volume 0.50001
            expect store string name "a \"b\" ºH"
            expect store string SELECT_{E:pride131} "x"
            expect store missing gone
            expect profile string Car "pride131"
            expect profile string Nothing ""
            """);

        Assert.Equal(0, code);
        // The {E:...} in a store key is replaced by the scrambled text, so pride131 becomes
        // ~131edirp. A profile entry also prints its plain key and value, and the deleted key
        // gives no line.
        Assert.Equal([
            """{"key":"money","type":"int","value":1500}""",
            """{"key":"volume","type":"float","value":0.5}""",
            """{"key":"name","type":"string","value":"a \"b\" ºH"}""",
            """{"key":"SELECT_~131edirp","type":"string","value":"x"}""",
            """{"key":"~raC","type":"string","value":"~131edirp","plainKey":"Car","plainValue":"pride131"}""",
        ], lines[..5]);
        // The seven expect lines all pass, among them the float that is off by 0.00001 and the
        // profile key that was never set, which reads as empty text.
        Assert.Equal("7 passed, 0 failed", lines[^1]);
    }

    [Fact]
    public void FailedStoreChecksSayWhatIsStored()
    {
        // Written directly to the store because a profile command would scramble the value. The
        // key decodes to Bad, but the value has no leading "~", so the codec refuses it.
        h.Engine.Settings.SetString("~daB", "not scrambled");
        var (code, lines) = h.Run("""
            store set string money "5"
            expect store int money 5
            expect store missing money
            expect store float volume 1
            expect profile string Bad "x"
            expect profile string Nothing "x"
            """);

        Assert.Equal(1, code);
        Assert.Equal([
            "FAIL 2: expect store int money 5: expected int 5 got string \"5\"",
            "FAIL 3: expect store missing money: expected missing got string \"5\"",
            "FAIL 4: expect store float volume 1: expected float 1 got missing",
            "FAIL 5: expect profile string Bad \"x\": expected \"x\" got a value that does not decode: \"not scrambled\"",
            "FAIL 6: expect profile string Nothing \"x\": expected \"x\" got \"\"",
            "0 passed, 5 failed",
        ], lines);
    }
}
