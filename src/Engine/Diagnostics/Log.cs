namespace StreetTune.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>The game's log: every line goes to standard error and is kept in memory for scripted checks.</summary>
public sealed class Log
{
    const int MaxKeptLines = 10_000;

    readonly object gate = new();
    readonly List<string> lines = new();
    readonly TextWriter? output;
    readonly HashSet<string> writtenOnce = new(StringComparer.Ordinal);

    public Log(TextWriter? output = null) => this.output = output;

    /// <summary>A log that writes to standard error.</summary>
    public static Log ToStandardError() => new(Console.Error);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A warning that a run writes only the first time, however often its cause is met.</summary>
    public void WarningOnce(string message)
    {
        lock (gate)
            if (!writtenOnce.Add(message)) return;
        Warning(message);
    }

    public void Write(LogLevel level, string message)
    {
        string line = level switch
        {
            LogLevel.Warning => "warning: " + message,
            LogLevel.Error => "error: " + message,
            _ => message,
        };
        lock (gate)
        {
            if (lines.Count == MaxKeptLines) lines.RemoveAt(0);
            lines.Add(line);
            output?.WriteLine(line);
        }
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public bool Contains(string text)
    {
        lock (gate) return lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
    }
}
