using StreetTune.Engine.Diagnostics;

namespace StreetTune.Engine.Tests;

/// <summary>Every line a log writes, for checks.</summary>
sealed class LogLines : List<string>
{
    public LogLines(Log log) => log.Written += line => { lock (this) Add(line); };

    public bool Has(string text) => this.Any(l => l.Contains(text, StringComparison.Ordinal));
}
