using System.Globalization;
using StreetTune.Game.Content.Assets;

namespace StreetTune.Game.Driving.Race;

/// <summary>The race's Persian texts in the label font; numbers read left to right inside them.</summary>
public static class RaceTexts
{
    public static readonly string NewRecord = LabelFont.Encode("رکورد جدید!");
    public static readonly string Retry = LabelFont.Encode("دوباره");
    public static readonly string NoRecord = LabelFont.Encode("هنوز رکوردی نیست");
    public static readonly string NotFinished = LabelFont.Encode("به خط پایان نرسیدی");
    public static readonly string RivalNotFinished = LabelFont.Encode("رقیب به خط پایان نرسید");

    /// <summary>"1.23 seconds ahead of / behind the rival"; <paramref name="gap"/> is how far the player is behind (negative: ahead).</summary>
    public static string Gap(float gap) =>
        LabelFont.Encode($"{Seconds(gap)} ثانیه {(gap > 0 ? "عقب‌تر از رقیب" : "جلوتر از رقیب")}");

    /// <summary>"You drove 35 percent of the lap", or "you did not reach the finish line" under one percent.</summary>
    public static string YourLap(float share) =>
        Percent(share) is > 0 and var p ? LabelFont.Encode($"{p} درصد دور را رفتی") : NotFinished;

    /// <summary>The same for the rival; nothing when it was not in the race (<paramref name="share"/> NaN).</summary>
    public static string RivalLap(float share) =>
        float.IsNaN(share) ? "" : Percent(share) is > 0 and var p ? LabelFont.Encode($"رقیب {p} درصد دور را رفت") : RivalNotFinished;

    public static string YourTime(float time) => LabelFont.Encode("زمان تو: " + RaceTime.Format(time));
    public static string RivalTime(float time) => LabelFont.Encode("زمان رقیب: " + RaceTime.Format(time));
    public static string BestTime(float time) => LabelFont.Encode("بهترین زمان: " + RaceTime.Format(time));
    public static string BestDrift(int points) => LabelFont.Encode("رکورد دریفت: " + Whole(points));
    public static string BestJump(int points) => LabelFont.Encode("رکورد پرش: " + Whole(points));

    static string Seconds(float gap) => MathF.Abs(gap).ToString("0.00", CultureInfo.InvariantCulture);
    static int Percent(float share) => (int)(share * 100);
    static string Whole(int points) => points.ToString(CultureInfo.InvariantCulture);
}
