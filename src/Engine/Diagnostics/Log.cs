namespace StreetTune.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's log: every line goes to standard error and to whoever listens (a scripted run keeps them for its checks).
/// Each message is made safe for one line (<see cref="LogText"/>); an error's trace follows on indented lines of its own.
/// Each source writes at most <see cref="WarningQuota.PerSource"/> warnings a run, and an error that can recur every
/// frame goes through <see cref="RecurringError"/>, which holds back floods.
/// </summary>
public sealed class Log
{
    const int MaxTraceLines = 30;
    const string TraceIndent = "   ";

    readonly object gate = new();
    readonly TextWriter? output;
    readonly HashSet<string> writtenOnce = new(StringComparer.Ordinal);
    readonly RepeatFilter repeats;
    readonly WarningQuota quota = new();
    Action<string>? written;

    public Log(TextWriter? output = null, Func<TimeSpan>? clock = null)
    {
        this.output = output;
        repeats = new RepeatFilter(clock ?? RepeatFilter.RealTime());
    }

    /// <summary>A log that writes to standard error.</summary>
    public static Log ToStandardError() => new(Console.Error);

    /// <summary>Each entry as it is written, on the writing thread, one at a time: a line, then the lines of its trace if it has one.</summary>
    public event Action<string> Written
    {
        add { lock (gate) written += value; }
        remove { lock (gate) written -= value; }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error with the trace of the exception behind it.</summary>
    public void Error(string message, string? trace) => Write(LogLevel.Error, LogText.Clean(message), trace);

    /// <summary>A warning that a run writes only the first time, however often its cause is met.</summary>
    public void WarningOnce(string message)
    {
        string text = LogText.Clean(message);
        lock (gate)
            if (!writtenOnce.Contains(text) && Write(LogLevel.Warning, text, null)) writtenOnce.Add(text);
    }

    /// <summary>An error that may recur every frame: the same text is written at most once a second, with the count of those held back.</summary>
    public void RecurringError(string message, string? trace = null)
    {
        string text = LogText.Clean(message);
        int held;
        lock (gate)
            if (!repeats.Pass(text, out held)) return;
        Write(LogLevel.Error, held == 0 ? text : $"{text} (and {held} more like it in the last second)", trace);
    }

    public void Write(LogLevel level, string message) => Write(level, LogText.Clean(message), null);

    /// <summary>Writes a cleaned message unless its source has used up its warnings; true when it was written.</summary>
    bool Write(LogLevel level, string text, string? trace)
    {
        lock (gate)
        {
            string? closing = null;
            if (level == LogLevel.Warning && !quota.Pass(text, out closing)) return false;
            Emit(Prefix(level) + text + Trace(trace));
            if (closing != null) Emit(Prefix(LogLevel.Warning) + closing);
            return true;
        }
    }

    void Emit(string entry)
    {
        output?.WriteLine(entry);
        written?.Invoke(entry);
    }

    static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => "",
    };

    /// <summary>The trace's lines, each cleaned and indented, so that none can pass for a line of the log.</summary>
    static string Trace(string? trace)
    {
        if (string.IsNullOrWhiteSpace(trace)) return "";
        var lines = trace.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var kept = lines.Take(MaxTraceLines).Select(l => "\n" + TraceIndent + LogText.Clean(l));
        string more = lines.Length > MaxTraceLines ? $"\n{TraceIndent}… ({lines.Length - MaxTraceLines} more lines)" : "";
        return string.Concat(kept) + more;
    }
}
