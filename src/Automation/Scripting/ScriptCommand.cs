/*
 * Ties the words of a command to the delegate that carries it out, and derives argument names and
 * count limits from the usage text, so the runner can match and check a line before running it.
 */
namespace StreetTune.Automation.Scripting;

/// <summary>A built-in command: its words, its arguments as written in its usage (<c>[X]</c> is optional), and what it does.</summary>
sealed class ScriptCommand
{
    readonly string arguments;

    public ScriptCommand(string name, string arguments, Action<ScriptArgs> run)
    {
        var written = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Name = name;
        Words = name.Split(' ');
        this.arguments = arguments;
        ArgumentNames = written.Select(a => a.Trim('[', ']')).ToArray();
        // For "NAME [MAXSECONDS]" this gives 1, with 2 as the maximum.
        MinArguments = written.Count(a => !a.StartsWith('['));
        Run = run;
    }

    public string Name { get; }
    public string[] Words { get; }
    public string[] ArgumentNames { get; }
    public int MinArguments { get; }
    public int MaxArguments => ArgumentNames.Length;
    public Action<ScriptArgs> Run { get; }
    public string Usage => arguments.Length == 0 ? Name : Name + " " + arguments;

    /// <summary>
    /// A line shorter than the command's words gives fewer tokens and so does not match.
    /// </summary>
    public bool IsStartOf(IReadOnlyList<string> tokens) => tokens.Take(Words.Length).SequenceEqual(Words);
}
