using StreetTune.Engine.Diagnostics;

namespace StreetTune.Automation.Scripting;

/// <summary>The last lines of the game's log, kept from the start of a scripted run for <c>expect log</c>.</summary>
sealed class KeptLog
{
    const int MaxLines = 10_000;

    readonly object gate = new();
    readonly Queue<string> lines = new();

    public KeptLog(Log log) => log.Written += Keep;

    public bool Contains(string text)
    {
        lock (gate) return lines.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    void Keep(string line)
    {
        lock (gate)
        {
            if (lines.Count == MaxLines) lines.Dequeue();
            lines.Enqueue(line);
        }
    }
}
