using StreetTune.Engine.Scenes;
using StreetTune.Vehicles.Recovery;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The city level "VastelCityOptimize": the street grid with its blocks, landmarks and traffic. Every game
/// mode starts on the plaza south of the ring, facing the city; the city mode switches all traffic on.
/// </summary>
public static class CityScene
{
    /// <summary>The mini-map hangs above the roofs.</summary>
    const float MapHeight = 35;
    const float PlazaHalfWidth = 40;

    static readonly StartPoint Start = new(CityLayout.PlazaCentre, 0);

    public static void Build(Scene scene) =>
        LevelScene.Build(scene, new LevelPlan(Start, Start, Start, Content) { MapHeight = MapHeight });

    static void Content(Level level)
    {
        LevelSkies.City.ApplyTo(level.Sky);
        var city = level.Scene.CreateObject("City");
        CityStreets.Build(city);
        CityBlocks.Build(city);
        level.Race.Traffics = CityTraffic.Build(city);
        Roads(level.Recovery);
    }

    /// <summary>Every street, two-way with a lane each side of its middle, and the plaza up to the ring.</summary>
    static void Roads(RecoveryArea area)
    {
        float end = CityLayout.HalfSize - CityLayout.StreetWidth / 2;
        for (int k = 0; k <= CityLayout.Blocks; k++)
        {
            float at = CityLayout.Street(k);
            area.Roads.Add(new([new(at, 0, -end), new(at, 0, end)], Closed: false, TwoWay: true, CityLayout.StreetWidth / 2, CityLayout.NearLane));
            area.Roads.Add(new([new(-end, 0, at), new(end, 0, at)], Closed: false, TwoWay: true, CityLayout.StreetWidth / 2, CityLayout.NearLane));
        }
        area.Roads.Add(new([CityLayout.PlazaCentre, new(0, 0, -end)], Closed: false, TwoWay: true, PlazaHalfWidth));
    }
}
