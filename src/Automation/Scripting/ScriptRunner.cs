using System.Text;
using StreetTune.Engine;
using StreetTune.Engine.Hosting;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Settings;

namespace StreetTune.Automation.Scripting;

/// <summary>
/// Runs a script of the automation language against a running game: frames through the driver,
/// input, store and checks, and the game's own commands added to it. Prints to <c>output</c> and
/// returns 0 (all checks held), 1 (a check failed) or 2 (the script could not be run).
/// </summary>
sealed partial class ScriptRunner
{
    readonly record struct ScriptLine(int Number, string Text);

    readonly GameEngine engine;
    readonly IFrameDriver driver;
    readonly KeptLog log;
    readonly IReadOnlyList<string> opened;
    readonly TextWriter output;
    readonly int fps;
    readonly Action startFirstScene;
    readonly List<ScriptCommand> commands;
    readonly List<Func<string, string>> keyForms = new();
    readonly List<Func<SettingsEntry, IEnumerable<(string Name, string Value)>>> storeDetails = new();
    bool started;
    int passed;
    int failed;
    ScriptLine current;

    public ScriptRunner(GameEngine engine, IFrameDriver driver, KeptLog log, IReadOnlyList<string> opened, TextWriter output, int fps, Action startFirstScene)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fps);
        this.engine = engine;
        this.driver = driver;
        this.log = log;
        this.opened = opened;
        this.output = output;
        this.fps = fps;
        this.startFirstScene = startFirstScene;
        commands = [.. TimeCommands(), .. InputCommands(), .. DataCommands(), .. CheckCommands(), .. PictureCommands()];
    }

    /// <summary>Adds a command of the game's own: its words, its arguments as its usage writes them, what it does.</summary>
    public void AddCommand(string name, string arguments, Action<ScriptArgs> run)
    {
        if (name.Length == 0 || commands.Any(c => c.Name == name))
            throw new ArgumentException($"\"{name}\" cannot be added as a script command", nameof(name));
        commands.Add(new ScriptCommand(name, arguments, run));
    }

    /// <summary>Adds a check of the game's own; it prints PASS or FAIL like every <c>expect</c>.</summary>
    public void AddCheck(string name, string arguments, Func<ScriptArgs, CheckResult> check) =>
        AddCommand(name, arguments, a =>
        {
            var result = check(a);
            Check(result.Holds, result.Expected, result.Got);
        });

    /// <summary>Adds a form that every KEY argument is rewritten with, before it reaches the store.</summary>
    public void AddKeyForm(Func<string, string> rewrite) => keyForms.Add(rewrite);

    /// <summary>Adds fields that <c>print store</c> writes after an entry's value.</summary>
    public void AddStoreDetail(Func<SettingsEntry, IEnumerable<(string Name, string Value)>> details) => storeDetails.Add(details);

    public int Run(string scriptPath)
    {
        string text;
        try
        {
            if (FileKind.Of(scriptPath) != PathKind.Regular)
                return Abort($"ERROR 0: {scriptPath}: the script is not a regular file");
            var bytes = DurableFile.ReadRegular(scriptPath, MaxScriptBytes);
            int bom = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
            text = new UTF8Encoding(false, true).GetString(bytes, bom, bytes.Length - bom);
        }
        catch (DecoderFallbackException) { return Abort($"ERROR 0: {scriptPath}: the script is not valid UTF-8"); }
        catch (TooLargeException) { return Abort($"ERROR 0: {scriptPath}: the script is larger than {MaxScriptBytes / (1 << 20)} MB"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Abort($"ERROR 0: {scriptPath}: cannot read the script: {e.Message}");
        }
        return Run(new StringReader(text), scriptPath);
    }

    const int MaxScriptBytes = 4 << 20;

    public int Run(TextReader script, string displayName)
    {
        passed = failed = 0;
        ScriptLine? at = null;
        try
        {
            var lines = ReadLines(script);
            var steps = new List<Action>(lines.Count);
            foreach (var line in lines)
            {
                at = line;
                steps.Add(Bind(line.Text));
            }
            for (int i = 0; i < lines.Count; i++)
            {
                at = current = lines[i];
                steps[i]();
            }
            at = null;
            EnsureStarted();
        }
        catch (Exception e)
        {
            // The script's boundary: whatever stops it is reported on its line.
            string why = e is ScriptError ? e.Message : $"{e.GetType().Name}: {e.Message}";
            return Abort(at is { } l ? $"ERROR {l.Number}: {l.Text}: {why}" : $"ERROR 0: {displayName}: {why}");
        }
        WriteSummary();
        return failed > 0 ? 1 : 0;
    }

    static List<ScriptLine> ReadLines(TextReader script)
    {
        var lines = new List<ScriptLine>();
        int number = 0;
        for (string? raw; (raw = script.ReadLine()) != null;)
        {
            number++;
            string text = raw.Trim();
            if (text.Length > 0 && text[0] != '#') lines.Add(new ScriptLine(number, text));
        }
        return lines;
    }

    /// <summary>Checks the line's command and argument count before anything runs; returns what the line does.</summary>
    Action Bind(string text)
    {
        var tokens = ScriptTokenizer.Split(text);
        var command = commands.Where(c => c.IsStartOf(tokens)).MaxBy(c => c.Words.Length) ?? throw Unknown(tokens[0]);
        var values = tokens.Skip(command.Words.Length).ToArray();
        if (values.Length < command.MinArguments || values.Length > command.MaxArguments)
            throw new ScriptError($"usage: {command.Usage}");
        var args = new ScriptArgs(values, command.ArgumentNames, Key);
        return () => command.Run(args);
    }

    ScriptError Unknown(string first)
    {
        var family = commands.Where(c => c.Words[0] == first).Select(c => c.Usage).ToArray();
        return new ScriptError(family.Length == 0
            ? $"unknown command {ScriptTokenizer.Quote(first)}"
            : $"unknown {first} command; one of: {string.Join(" | ", family)}");
    }

    void Check(bool holds, string expected, string got)
    {
        if (holds)
        {
            passed++;
            output.WriteLine($"PASS {current.Number}: {current.Text}");
        }
        else
        {
            failed++;
            output.WriteLine($"FAIL {current.Number}: {current.Text}: expected {expected} got {got}");
        }
    }

    int Abort(string errorLine)
    {
        output.WriteLine(errorLine);
        WriteSummary();
        return 2;
    }

    string Key(string written) => keyForms.Aggregate(written, (key, rewrite) => rewrite(key));

    void WriteSummary() => output.WriteLine($"{passed} passed, {failed} failed");

    void EnsureStarted()
    {
        if (started) return;
        started = true;
        startFirstScene();
    }

    /// <summary>Frames of the fixed frame time that cover the given unscaled seconds, rounded up.</summary>
    int FramesFor(decimal seconds)
    {
        decimal frames = Math.Ceiling(seconds * fps);
        return frames <= int.MaxValue ? (int)frames : throw new ScriptError($"{seconds} s is too long");
    }

    void RunFrames(int count)
    {
        EnsureStarted();
        for (int i = 0; i < count; i++) driver.Step();
    }
}
