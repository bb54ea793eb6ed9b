/*
 * Checks the script commands that write, delete, print and test stored settings. Each script
 * writes its own values first, then the report is compared with what was stored, including the
 * type of each value.
 */
namespace StreetTune.Automation.Tests.Scripting;

public sealed class ScriptDataTests
{
    readonly ScriptHarness h = new(ScriptScene.Build);

    [Fact]
    public void StoreCommandsWriteWhatPrintStoreShows()
    {
        var (code, lines) = h.Run("""
            store set int money 1500
            store set float volume 0.5
            store set string name "a \"b\" ºH"
            store set int gone 1
            store delete gone
            print store
            expect store int money 1500
            expect store float volume 0.50001
            expect store string name "a \"b\" ºH"
            expect store missing gone
            """);

        Assert.Equal(0, code);
        // Setting and deleting print nothing, so the dump comes first. The deleted key is absent,
        // and the others keep the order in which they were written.
        Assert.Equal([
            """{"key":"money","type":"int","value":1500}""",
            """{"key":"volume","type":"float","value":0.5}""",
            """{"key":"name","type":"string","value":"a \"b\" ºH"}""",
        ], lines[..3]);
        Assert.Equal("4 passed, 0 failed", lines[^1]);
    }

    [Fact]
    public void FailedStoreChecksSayWhatIsStored()
    {
        // The type is part of the check: a string "5" does not satisfy int 5. A key that was not
        // set is reported as missing, not as a zero.
        var (code, lines) = h.Run("""
            store set string money "5"
            expect store int money 5
            expect store missing money
            expect store float volume 1
            """);

        Assert.Equal(1, code);
        Assert.Equal([
            "FAIL 2: expect store int money 5: expected int 5 got string \"5\"",
            "FAIL 3: expect store missing money: expected missing got string \"5\"",
            "FAIL 4: expect store float volume 1: expected float 1 got missing",
            "0 passed, 3 failed",
        ], lines);
    }
}
