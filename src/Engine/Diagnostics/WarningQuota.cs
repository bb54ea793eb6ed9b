namespace StreetTune.Engine.Diagnostics;

/// <summary>
/// How many warnings one source may write in a run. A warning's source is the text before its first ": "
/// ("key bindings", "ghost", "settings"), so that thousands of distinct bad entries from one cause cannot flood the log.
/// </summary>
sealed class WarningQuota
{
    public const int PerSource = 100;
    const int MaxSourceLength = 40;
    const int MaxSources = 64;

    readonly Dictionary<string, int> written = new(StringComparer.Ordinal);

    /// <summary>Whether the warning may be written; <paramref name="closing"/>, a warning to write after it when it is the last its source may write.</summary>
    public bool Pass(string message, out string? closing)
    {
        string source = Source(message);
        written.TryGetValue(source, out int count);
        closing = null;
        if (count >= PerSource) return false;
        written[source] = ++count;
        if (count == PerSource)
            closing = $"{(source == "" ? "log" : source)}: {PerSource} warnings written; the rest of this run's are left out";
        return true;
    }

    string Source(string message)
    {
        int end = message.IndexOf(": ", StringComparison.Ordinal);
        string source = end is > 0 and <= MaxSourceLength ? message[..end] : "";
        // Past so many sources, the new ones share one quota.
        return written.Count < MaxSources || written.ContainsKey(source) ? source : "";
    }
}
