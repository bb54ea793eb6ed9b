/*
 * Tests how ScriptRunner reads, runs and reports a script: exit code 0 when all went well, 1 when
 * a check failed and 2 when the script could not be carried on. Most tests pass a script as text
 * through ScriptHarness, which counts scene starts and collects the output lines. The rest cover
 * commands added by a game, frame measurements, screenshots and script files that cannot be read.
 */
using StreetTune.Engine.Hosting;
using StreetTune.Automation.Scripting;

namespace StreetTune.Automation.Tests.Scripting;

public sealed class ScriptRunnerTests
{
    readonly ScriptHarness h = new(ScriptScene.Build);

    /// <summary>
    /// Gives the game a second scene that is valid to name but is not started, for the checks and
    /// waits that must not succeed.
    /// </summary>
    public ScriptRunnerTests() => h.Game.WithScene("Other", _ => { });

    [Fact]
    public void FailedChecksGiveExitOneAndTheRunGoesOn()
    {
        var (code, lines) = h.Run("""
            # comment line 1
            frames 1

            expect scene Other
            expect scene T
            """);

        Assert.Equal(1, code);
        Assert.Equal(["FAIL 4: expect scene Other: expected Other got T", "PASS 5: expect scene T", "1 passed, 1 failed"], lines);
    }

    /// <summary>
    /// At 60 frames a second, 0.1 s is 6 frames, and 0.01 s, which is 0.6 of a frame, still runs
    /// one. T is current as soon as the game starts, so waiting for it takes no frame.
    /// </summary>
    [Theory]
    [InlineData("frames 3", 3)]
    [InlineData("wait 0.1", 6)]
    [InlineData("wait 0.01", 1)]
    [InlineData("wait 1", 60)]
    [InlineData("key tap A", 1)]
    [InlineData("until-scene T", 0)]
    public void TimeCommandsRunWholeFrames(string line, int frames)
    {
        Assert.Equal(0, h.Run(line).Code);
        Assert.Equal(frames, h.Engine.Time.FrameCount);
    }

    [Fact]
    public void StoreCommandsBeforeTheFirstFramesActBeforeTheSceneStarts()
    {
        // The scene is built once, at the first frames command, when cover is 1. Setting it to 0
        // afterwards changes the store but not the panel already built.
        var (code, lines) = h.Run("""
            store set int cover 1
            frames 1
            store set int cover 0
            frames 1
            expect active Cover
            """);

        Assert.Equal(0, code);
        Assert.Equal(1, h.Starts);
        Assert.Equal("1 passed, 0 failed", lines[^1]);
    }

    [Fact]
    public void AScriptWithoutFramesStillStartsTheGameOnceAtTheEnd()
    {
        // No command here needs a frame, so the runner starts the game when the script ends, with
        // the stored value already in place.
        Assert.Equal(0, h.Run("store set int cover 1").Code);
        Assert.Equal(1, h.Starts);
        Assert.True(h.Engine.Scenes.Current!.Find("Canvas")!.FindChild("Cover")!.ActiveSelf);
    }

    /// <summary>
    /// Unknown commands, wrong argument counts and open quotes are found by reading the whole
    /// script first. The valid "frames 1" ahead of the bad line therefore does not run, and Starts
    /// stays 0.
    /// </summary>
    [Theory]
    [InlineData("frames 1\nfrobnicate 3", "ERROR 2: frobnicate 3: unknown command \"frobnicate\"")]
    [InlineData("frames 1\nexpect nothing", "ERROR 2: expect nothing: unknown expect command; one of: expect scene NAME |")]
    [InlineData("frames 1\nframes", "ERROR 2: frames: usage: frames N")]
    [InlineData("frames 1\nexpect scene A B", "ERROR 2: expect scene A B: usage: expect scene NAME")]
    [InlineData("frames 1\nx \"open", "ERROR 2: x \"open: the quote at column 3 is not closed")]
    public void LinesThatCannotRunStopTheScriptBeforeAnyFrame(string script, string error)
    {
        var (code, lines) = h.Run(script);

        Assert.Equal(2, code);
        Assert.StartsWith(error, lines[0]);
        Assert.Equal(["0 passed, 0 failed"], lines[1..]);
        Assert.Equal(0, h.Starts);
    }

    /// <summary>
    /// These lines have a known command and a fitting number of arguments, so their faults show
    /// only when the line runs. Other is a scene of the game and is waited for until the limit,
    /// while Garage is refused by name.
    /// </summary>
    [Theory]
    [InlineData("click Nowhere", "no active object Nowhere")]
    [InlineData("click Cover", "no active object Cover")]
    [InlineData("click Probe", "Probe has no screen rectangle (RectTransform)")]
    [InlineData("frames -1", "N must be a whole number, 0 or more, got \"-1\"")]
    [InlineData("key down Q1", "K must be a key name")]
    [InlineData("axis Throttle 1", "NAME must be an axis name (Steer), got \"Throttle\"")]
    [InlineData("until-scene Other 0.5", "scene Other is not current after 0.5 s (current: T)")]
    [InlineData("until-scene Garage", "Garage is not a scene of the game")]
    [InlineData("screenshot shot.png", "no window to take a picture of (headless run)")]
    [InlineData("print text Probe", "no text label on or below Probe")]
    [InlineData("print field Probe Probe", "expected COMPONENT.MEMBER, got \"Probe\"")]
    [InlineData("expect field Probe Probe.Nope 1", "Probe has no public field or property Nope")]
    public void ScriptErrorsStopTheRunWithExitTwo(string line, string why)
    {
        // The check after the bad line must not run: the total stays at 1 passed, and the report
        // has just three lines.
        var (code, lines) = h.Run("frames 1\nexpect scene T\n" + line + "\nexpect scene T");

        Assert.Equal(2, code);
        Assert.Equal(["PASS 2: expect scene T", "1 passed, 0 failed"], [lines[0], lines[^1]]);
        Assert.StartsWith($"ERROR 3: {line}: {why}", lines[1]);
        Assert.Equal(3, lines.Length);
    }

    [Fact]
    public void UntilSceneStopsAtItsLimit()
    {
        h.Run("until-scene Other 0.5");
        // Half a second at 60 frames a second is 30 frames.
        Assert.Equal(30, h.Engine.Time.FrameCount);
    }

    [Fact]
    public void AddedCommandsChecksAndKeyFormsWorkLikeTheBuiltInOnes()
    {
        var notes = new List<string>();
        var (code, lines) = h.Run("""
            note add "a b" 2
            store set int K_{up:x} 1
            expect note "a b2"
            expect note c
            expect store int K_X 1
            """, runner =>
        {
            // The arguments "a b" and 2 are joined to "a b2", the text the first check looks for.
            runner.AddCommand("note add", "TEXT N", a => notes.Add(a[0] + a.Int(1)));
            // The result holds whether the check passed, what was expected and what was found. The
            // last two fill the "expected c got a b2" line.
            runner.AddCheck("expect note", "TEXT", a => new(notes.Contains(a[0]), a[0], string.Join(", ", notes)));
            // Key forms are applied to the key a script names, so the value written under K_{up:x}
            // is read back under K_X.
            runner.AddKeyForm(key => key.Replace("{up:x}", "X"));
        });

        Assert.Equal(1, code);
        Assert.Equal([
            "PASS 3: expect note \"a b2\"",
            "FAIL 4: expect note c: expected c got a b2",
            "PASS 5: expect store int K_X 1",
            "2 passed, 1 failed",
        ], lines);
    }

    [Fact]
    public void BuiltInCommandNamesCannotBeTaken()
    {
        var runner = h.Runner(TextWriter.Null);
        // A command name may be two words, and the clash is found when the command is added,
        // before a script runs.
        Assert.Throws<ArgumentException>(() => runner.AddCommand("expect scene", "NAME", _ => { }));
    }

    [Fact]
    public void MeasurePrintsOneJsonLineOverItsFrames()
    {
        var (code, lines) = h.Run("measure 5");

        Assert.Equal(0, code);
        // Timings differ from run to run, so only the shape of the line is checked: three decimals
        // for times, and optional ones for bytes.
        Assert.Matches("""^\{"frames":5,"meanMs":\d+\.\d{3},"medianMs":\d+\.\d{3},"p99Ms":\d+\.\d{3},"maxMs":\d+\.\d{3},"allocBytesPerFrame":\d+(\.\d+)?\}$""", lines[0]);
        Assert.Equal(5, h.Engine.Time.FrameCount);
    }

    /// <summary>
    /// Sorted, the times are 1, 2, 3, 4, 100. The mean is 110 / 5 = 22 and the median is the third
    /// value, 3. For p99, 0.99 x 5 = 4.95 rounds up to rank 5, which is 100. The allocation is 12 /
    /// 5 = 2.4 bytes a frame.
    /// </summary>
    [Fact]
    public void FrameStatsUseNearestRankAndAverageTheAllocation() =>
        Assert.Equal("""{"frames":5,"meanMs":22.000,"medianMs":3.000,"p99Ms":100.000,"maxMs":100.000,"allocBytesPerFrame":2.4}""",
            FrameStats.Json([4, 1, 100, 3, 2], 12));

    [Fact]
    public void ScreenshotCreatesTheFolderOfItsFile()
    {
        var dir = Directory.CreateTempSubdirectory("streettune-shots-").FullName;
        try
        {
            var window = new WindowDriver(h.Driver);
            // Must be set before Run, because the harness passes its driver to the runner when it
            // makes one.
            h.Driver = window;
            string file = Path.Combine(dir, "garage", "shot 1.png");

            // The file name contains a space and the path may hold backslashes, so it is quoted to
            // stay one argument.
            Assert.Equal(0, h.Run($"frames 1\nscreenshot {ScriptTokenizer.Quote(file)}").Code);
            Assert.Equal([file], window.Shots);
            Assert.True(Directory.Exists(Path.Combine(dir, "garage")));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void UnreadableScriptFilesAreExitTwo()
    {
        var dir = Directory.CreateTempSubdirectory("streettune-script-").FullName;
        try
        {
            string bad = Path.Combine(dir, "bad.txt");
            // The byte 0xFF cannot occur in UTF-8, so decoding fails on the second byte.
            File.WriteAllBytes(bad, [0x66, 0xFF, 0x0A]);
            var output = new StringWriter();
            var runner = h.Runner(output);

            Assert.Equal(2, runner.Run(Path.Combine(dir, "missing.txt")));
            Assert.Equal(2, runner.Run(bad));
            Assert.Contains($"ERROR 0: {bad}: the script is not valid UTF-8", output.ToString());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Passes frames on to the real driver but only notes screenshot paths. As it writes nothing to
    /// disk, the folder found by the test was made by the runner.
    /// </summary>
    sealed class WindowDriver(IFrameDriver frames) : IFrameDriver
    {
        public List<string> Shots { get; } = new();
        public double Step() => frames.Step();
        public bool CanScreenshot => true;
        public void Screenshot(string path) => Shots.Add(path);
    }
}
