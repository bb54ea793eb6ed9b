using StreetTune.Engine.Scenes;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The city level "VastelCityOptimize": the street grid with its blocks, landmarks and traffic. Every game
/// mode starts on the plaza south of the ring, facing the city; the city mode switches all traffic on.
/// </summary>
public static class CityScene
{
    /// <summary>The mini-map hangs above the roofs.</summary>
    const float MapHeight = 35;

    static readonly StartPoint Start = new(CityLayout.PlazaCentre, 0);

    public static void Build(Scene scene) =>
        LevelScene.Build(scene, new LevelPlan(Start, Start, Start, Content) { MapHeight = MapHeight });

    static void Content(Level level)
    {
        var city = level.Scene.CreateObject("City");
        CityStreets.Build(city);
        CityBlocks.Build(city);
        level.Race.Traffics = CityTraffic.Build(city);
    }
}
