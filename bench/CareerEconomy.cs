using System.Globalization;
using StreetTune.Game.Career;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Driving.Scoring;
using StreetTune.Game.Frontend;

namespace StreetTune.Bench;

/// <summary>
/// Minutes of play that earn each car: with the career (the tier driven in the car before it, played well), with
/// the drift arena alone, and with the ramp park reloaded over and over for its reward. From the levels' own pay
/// and the events' goals; the assumptions are the constants below.
/// Run: <c>dotnet run --project bench -c Release -- career</c>.
/// </summary>
static class CareerEconomy
{
    /// <summary>Share of a drive spent drifting beyond the counting angle: about 30 coins a minute in the arena.</summary>
    const float DriftShare = 0.25f;
    /// <summary>Tries per event, played well, for its three stars.</summary>
    const float Tries = 2;
    /// <summary>Seconds to build a level on top of the loading scene's wait.</summary>
    const float BuildSeconds = 2;
    /// <summary>Seconds on a result panel, and to pause and press restart in the ramp park.</summary>
    const float ResultSeconds = 5, RestartSeconds = 2;
    /// <summary>Points of one clean jump through the three gates, and seconds between jumps.</summary>
    const float JumpPoints = 13, JumpEvery = 20;

    static float LoadSeconds => SceneLoaderBase.WaitSeconds + BuildSeconds;
    static float DriftCoinsPerSecond => ScoreRun.Step / ScoreRun.StepLength * DriftShare;

    public static void Print()
    {
        float arenaPerMinute = DriftCoinsPerSecond * 60;
        float rampPerMinute = ZoroDor.Reward * 60 / (LoadSeconds + RestartSeconds);
        Console.WriteLine($"arena {Whole(arenaPerMinute)} coins a minute; ramp park reloaded {Whole(rampPerMinute)} coins a minute");
        Console.WriteLine("| car | price | career tier | career min | arena min | ramp park reloaded min |");
        Console.WriteLine("|---|---:|---|---:|---:|---:|");
        for (int car = 1; car < CarCatalogue.Cars.Count; car++)
        {
            var tier = CareerTable.Tiers.FirstOrDefault(t => t.Events.Any(e => e.Entry == new CarRule(car - 1)));
            int price = CarCatalogue.Cars[car].Price;
            string career = tier == null ? "-" : Minutes(price, tier);
            Console.WriteLine($"| {CarCatalogue.Cars[car].StoredName} | {price} | {(tier == null ? "-" : tier.Number)} | {career} | " +
                              $"{Whole(price / arenaPerMinute)} | {Whole(price / rampPerMinute)} |");
        }
    }

    /// <summary>The minutes of the tier's tries, or of the share of them that earns the price (the prizes plus what the levels pay on the way).</summary>
    static string Minutes(int price, CareerTier tier)
    {
        float seconds = 0, coins = tier.WholePrize;
        foreach (var e in tier.Events)
        {
            float run = Length(e);
            seconds += Tries * (LoadSeconds + RaceClock.GoAt + run + ResultSeconds);
            coins += Tries * e.Kind switch
            {
                EventKind.Drift => run * DriftCoinsPerSecond,
                EventKind.Ramp => ZoroDor.Reward + run / JumpEvery * JumpPoints,
                _ => 0,
            };
        }
        return $"{Whole(seconds / 60 * Math.Min(1, price / coins))} ({Whole(coins)} coins)";
    }

    /// <summary>A two-star run: the second goal's time, or the whole time allowed.</summary>
    static float Length(CareerEvent e) => e.Kind.Timed() ? e.Stars[1] : e.Limit;

    static string Whole(float v) => v.ToString("0", CultureInfo.InvariantCulture);
}
