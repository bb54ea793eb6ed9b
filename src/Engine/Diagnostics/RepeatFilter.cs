using System.Diagnostics;

namespace StreetTune.Engine.Diagnostics;

/// <summary>Lets the same text through at most once a second and counts the repeats held back meanwhile.</summary>
sealed class RepeatFilter(Func<TimeSpan> clock)
{
    static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);
    const int MaxKept = 256;

    readonly Dictionary<string, (TimeSpan written, int held)> seen = new(StringComparer.Ordinal);

    public static Func<TimeSpan> RealTime()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed;
    }

    /// <summary>True when <paramref name="text"/> is to be written now; <paramref name="held"/> is how many repeats were held back before it.</summary>
    public bool Pass(string text, out int held)
    {
        TimeSpan now = clock();
        if (seen.TryGetValue(text, out var last) && now - last.written < Interval)
        {
            seen[text] = (last.written, last.held + 1);
            held = 0;
            return false;
        }
        held = last.held;
        if (seen.Count >= MaxKept) Forget(now);
        if (seen.Count >= MaxKept) seen.Clear();
        seen[text] = (now, 0);
        return true;
    }

    void Forget(TimeSpan now)
    {
        foreach (var (text, entry) in seen)
            if (now - entry.written >= Interval) seen.Remove(text);
    }
}
