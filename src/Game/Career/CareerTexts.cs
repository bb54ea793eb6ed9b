using System.Globalization;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Career;

/// <summary>The career's Persian texts in the label font; numbers read left to right inside them.</summary>
public static class CareerTexts
{
    public const string Name = "مسیر قهرمانی";
    public static readonly string Locked = LabelFont.Encode("قفل");

    static readonly Dictionary<string, string> Levels = new()
    {
        [ProfileKeys.CityScene] = "شهر",
        [ProfileKeys.DriftArenaScene] = "زمین دریفت",
        [ProfileKeys.RampParkScene] = "پارک پرش",
        [ProfileKeys.TrackLoopScene] = "پیست پارک",
        [ProfileKeys.TrackEightScene] = "پیست بیابان",
        [ProfileKeys.TrackMountainScene] = "پیست کوهستان",
        [ProfileKeys.TrackHarbourScene] = "پیست بندر",
        [ProfileKeys.TrackNightScene] = "پیست شب",
    };

    public static string Tier(CareerTier tier) => LabelFont.Encode("مرحله " + Whole(tier.Number));
    public static string Level(CareerEvent e) => LabelFont.Encode(Levels.GetValueOrDefault(e.Level, e.Level));
    public static string Title(CareerEvent e) => LabelFont.Encode(e.Title);
    public static readonly string NotOwned = LabelFont.Encode("این ماشین را نخریده‌ای");

    /// <summary>The event card's entry line: the car it is driven in, or the highest index it admits.</summary>
    public static string Entry(EntryRule rule) => LabelFont.Encode(rule switch
    {
        CarRule car => "ماشین: " + CarCatalogue.Cars[car.Car].PersianName,
        IndexRule index => "شاخص حداکثر " + Whole(index.MostIndex),
        _ => throw new ArgumentOutOfRangeException(nameof(rule)),
    });
    public static string Prize(CareerTier tier) => LabelFont.Encode($"جایزه: {Whole(tier.FinishPrize)} + {Whole(tier.StarPrize)} هر ستاره");
    public static string TierStars(int stars, int most) => LabelFont.Encode($"{Whole(stars)}/{Whole(most)} ستاره");
    public static string Opens(CareerTier tier, CareerTier below) =>
        LabelFont.Encode($"با {Whole(tier.StarsToOpen)} ستاره در {"مرحله " + Whole(below.Number)} باز می‌شود");
    public static string NeedsCar(CarRule rule) =>
        LabelFont.Encode($"برای این رویداد {CarCatalogue.Cars[rule.Car].PersianName} را انتخاب کن");
    public static string OverIndex(IndexRule rule, int index) =>
        LabelFont.Encode($"شاخص ماشین تو {Whole(index)} است - حداکثر {Whole(rule.MostIndex)}");
    public static string Progress(CareerTier tier, int stars) => LabelFont.Encode($"مرحله {Whole(tier.Number)} - {Whole(stars)} ستاره");

    /// <summary>What each star asks for: three times, the win and two times, or three scores within the time.</summary>
    public static string Goals(CareerEvent e) => e.Kind switch
    {
        EventKind.Race => LabelFont.Encode($"برد - {Seconds(e.Stars[1])} - {Seconds(e.Stars[2])} ثانیه"),
        EventKind.TimeAttack or EventKind.CityRun => LabelFont.Encode($"{Seconds(e.Stars[0])} - {Seconds(e.Stars[1])} - {Seconds(e.Stars[2])} ثانیه"),
        _ => LabelFont.Encode($"{Whole((int)e.Stars[0])} - {Whole((int)e.Stars[1])} - {Whole((int)e.Stars[2])} امتیاز در {Whole((int)e.Limit)} ثانیه"),
    };

    /// <summary>The result as the panel says it: a time or points, or that the run did not count.</summary>
    public static string Result(CareerEvent e, float result, bool won) =>
        !won ? LabelFont.Encode(e.Kind == EventKind.Race ? "رقیب زودتر رسید" : "به هدف نرسیدی")
        : e.Kind.Timed() ? LabelFont.Encode("زمان تو: " + RaceTime.Format(result))
        : LabelFont.Encode("امتیاز تو: " + Whole((int)result));

    /// <summary>The prize paid, or why none was: the stars were earned before, or there were none.</summary>
    public static string Paid(int coins, bool earnedBefore) => LabelFont.Encode(
        coins > 0 ? $"جایزه: {Whole(coins)} سکه" : earnedBefore ? "این ستاره‌ها را قبلا گرفته بودی" : "جایزه‌ای نگرفتی");

    public static string Next(CareerEvent? next) => next == null
        ? LabelFont.Encode("همه رویدادها را رفتی!")
        : LabelFont.Encode($"بعدی: {next.Title} - {Levels.GetValueOrDefault(next.Level, next.Level)}");

    /// <summary>The live line of a run: the points or places so far and the time left, or a lap's goals.</summary>
    public static string Live(CareerEvent e, float done, float elapsed) => e.Kind switch
    {
        EventKind.Drift or EventKind.Ramp => LabelFont.Encode($"امتیاز {Whole((int)done)}/{Whole((int)e.Stars[^1])} - {Whole((int)MathF.Ceiling(e.Limit - elapsed))} ثانیه"),
        EventKind.CityRun => LabelFont.Encode($"مکان {Whole((int)done)}/{Whole(e.Places.Count)} - {Whole((int)MathF.Ceiling(e.Limit - elapsed))} ثانیه"),
        _ => Goals(e),
    };

    static string Seconds(float s) => s.ToString("0.0", CultureInfo.InvariantCulture);
    static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
}
