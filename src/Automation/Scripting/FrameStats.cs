using System.Globalization;

namespace StreetTune.Automation.Scripting;

/// <summary>The JSON line of <c>measure</c>: frame times in milliseconds and managed allocation per frame.</summary>
static class FrameStats
{
    public static string Json(double[] frameMs, long allocatedBytes)
    {
        var sorted = frameMs.Order().ToArray();
        int n = sorted.Length;
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        // Nearest rank: the smallest time that at least 99 % of the frames do not exceed.
        double p99 = sorted[(99 * n + 99) / 100 - 1];
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"frames\":{n},\"meanMs\":{sorted.Average():0.000},\"medianMs\":{median:0.000},\"p99Ms\":{p99:0.000},\"maxMs\":{sorted[^1]:0.000},\"allocBytesPerFrame\":{(double)allocatedBytes / n:0.###}}}");
    }
}
