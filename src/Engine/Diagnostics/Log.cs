namespace StreetTune.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's log: every line goes to standard error and to whoever listens (a scripted run keeps them for its checks).
/// An error that can recur every frame goes through <see cref="RecurringError"/>, which holds back floods.
/// </summary>
public sealed class Log
{
    readonly object gate = new();
    readonly TextWriter? output;
    readonly HashSet<string> writtenOnce = new(StringComparer.Ordinal);
    readonly RepeatFilter repeats;
    Action<string>? written;

    public Log(TextWriter? output = null, Func<TimeSpan>? clock = null)
    {
        this.output = output;
        repeats = new RepeatFilter(clock ?? RepeatFilter.RealTime());
    }

    /// <summary>A log that writes to standard error.</summary>
    public static Log ToStandardError() => new(Console.Error);

    /// <summary>Each line as it is written, on the writing thread, one line at a time.</summary>
    public event Action<string> Written
    {
        add { lock (gate) written += value; }
        remove { lock (gate) written -= value; }
    }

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

    /// <summary>An error that may recur every frame: the same text is written at most once a second, with the count of those held back.</summary>
    public void RecurringError(string message)
    {
        int held;
        lock (gate)
            if (!repeats.Pass(message, out held)) return;
        if (held == 0) { Error(message); return; }
        // The count goes on the first line, ahead of any trace.
        int end = message.IndexOf('\n');
        if (end < 0) end = message.Length;
        Error(message.Insert(end, $" (and {held} more like it in the last second)"));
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
            output?.WriteLine(line);
            written?.Invoke(line);
        }
    }
}
