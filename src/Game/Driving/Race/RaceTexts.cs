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

    /// <summary>"1.23 seconds ahead of / behind the rival"; <paramref name="gap"/> is how far the player is behind (negative: ahead).</summary>
    public static string Gap(float gap) =>
        LabelFont.Encode($"{Seconds(gap)} ثانیه {(gap > 0 ? "عقب‌تر از رقیب" : "جلوتر از رقیب")}");

    /// <summary>The rival, <paramref name="behind"/> seconds behind the player at the finish.</summary>
    public static string RivalBehind(float behind) => LabelFont.Encode($"رقیب {Seconds(behind)} ثانیه عقب‌تر");

    public static string YourTime(float time) => LabelFont.Encode("زمان تو: " + RaceTime.Format(time));
    public static string RivalTime(float time) => LabelFont.Encode("زمان رقیب: " + RaceTime.Format(time));
    public static string BestTime(float time) => LabelFont.Encode("بهترین زمان: " + RaceTime.Format(time));
    public static string BestDrift(int points) => LabelFont.Encode("رکورد دریفت: " + Whole(points));
    public static string BestJump(int points) => LabelFont.Encode("رکورد پرش: " + Whole(points));

    static string Seconds(float gap) => MathF.Abs(gap).ToString("0.00", CultureInfo.InvariantCulture);
    static string Whole(int points) => points.ToString(CultureInfo.InvariantCulture);
}
