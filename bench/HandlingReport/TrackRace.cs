using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Bench.HandlingReport;

/// <summary>One lap of a track, timed from the countdown's "GO!" to the finish line: the rival alone, or the player's car alone.</summary>
static class TrackRace
{
    const float Frame = 1f / BenchGame.Fps;
    /// <summary>The countdown says "GO!" this long after the level starts.</summary>
    public const float Go = 4f;
    /// <summary>The longest a lap is given before it counts as never finished.</summary>
    public const float Limit = 240f;

    public static IReadOnlyList<string> Tracks => ProfileKeys.TrackScenes;

    public record struct Lap(float? Time, float Speed, float Top);

    /// <summary>The rival's lap, the player's car left on the grid.</summary>
    public static Lap Rival(string track)
    {
        var engine = BenchGame.Level(track, ProfileKeys.ModeCity);
        BenchGame.Run(engine, Frame);
        var rival = engine.Scenes.Current!.FindWithTag(EndRace.RacerTag) ?? throw new InvalidOperationException("no rival");
        var car = rival.GetComponent<CarController>()!;
        return Race(engine, car, null);
    }

    /// <summary>The player's car driven by <paramref name="driver"/>, the rival switched off.</summary>
    public static Lap Player(string track, TrackDriver.Style driver)
    {
        var engine = BenchGame.Level(track, ProfileKeys.ModeCity);
        BenchGame.Run(engine, Frame);
        engine.Scenes.Current!.FindWithTag(EndRace.RacerTag)?.SetActive(false);
        var car = engine.Package<CarSceneManager>().ActivePlayerCar ?? throw new InvalidOperationException("no player car");
        return Race(engine, car, new TrackDriver(engine, car, driver));
    }

    static Lap Race(GameEngine engine, CarController car, TrackDriver? driver)
    {
        var finish = engine.Scenes.Current!.Find("FinishLine")?.GetComponent<EndRace>() ?? throw new InvalidOperationException("no finish line");
        float t = Frame, distance = 0, top = 0;
        var last = car.Transform.Position;
        for (; t < Go + Limit; t += Frame)
        {
            if (t >= Go) driver?.Step();
            car.Fuel = 100;
            engine.Frame(Frame);
            if (finish.Won.ActiveSelf || finish.Los.ActiveSelf) return new Lap(t + Frame - Go, distance / (t - Go) * 3.6f, top);
            var now = car.Transform.Position;
            if (t >= Go) distance += Vector3.Distance(now, last);
            last = now;
            top = MathF.Max(top, car.SpeedKmh);
        }
        return new Lap(null, 0, top);
    }
}
