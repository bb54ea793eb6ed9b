using System.Globalization;

namespace StreetTune.Game.Driving.Race;

/// <summary>How race times read on screen: minutes, seconds and hundredths, digits left to right.</summary>
public static class RaceTime
{
    /// <summary>"mm:ss.hh"; hundredths are cut, not rounded, so a time never reads longer than it was.</summary>
    public static string Format(float seconds)
    {
        int hundredths = (int)(MathF.Max(0, seconds) * 100 + 1e-3f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}.{2:00}", hundredths / 6000, hundredths / 100 % 60, hundredths % 100);
    }

    /// <summary>A difference in seconds with its sign and hundredths: "-0.42", "+1.05".</summary>
    public static string Delta(float seconds) =>
        (seconds < 0 ? "-" : "+") + MathF.Abs(seconds).ToString("0.00", CultureInfo.InvariantCulture);
}
