using StreetTune.Engine;
using StreetTune.Engine.Scripting;
using StreetTune.Game.Configuration;
using StreetTune.Game.Content.Scenes;
using StreetTune.Game.Content.Scenes.Garage;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Economy.Billing;
using StreetTune.Game.Profile;

namespace StreetTune.Game;

/// <summary>Puts the game into an engine: its configuration and its scenes.</summary>
public static class StreetTuneGame
{
    public const string FirstScene = LoaderScene.SplashName;

    public static void Install(GameEngine engine, GameConfig config)
    {
        O_O.UseScrambleKey(config.ProfileScrambleKey);
        config.InstallInto(engine);
        GamePackages.Install(engine);
        engine.Scenes.Register(LoaderScene.SplashName, LoaderScene.BuildSplash);
        engine.Scenes.Register(ProfileKeys.LoadingScene, LoaderScene.BuildLoading);
        engine.Scenes.Register(ProfileKeys.GarageScene, GarageScene.Build);
        engine.Scenes.Register(ProfileKeys.DriftArenaScene, DriftArena.Build);
        engine.Scenes.Register(ProfileKeys.RampParkScene, RampPark.Build);
        engine.Scenes.Register(ProfileKeys.CityScene, CityScene.Build);
        engine.Scenes.Register(MiniMapTestScene.Name, MiniMapTestScene.Build);
        foreach (var track in TrackPlans.All) engine.Scenes.Register(track.Name, scene => TrackScene.Build(scene, track));
    }

    /// <summary>The game's own script commands.</summary>
    public static void AddScriptCommands(GameEngine engine, ScriptRunner runner)
    {
        BillingCommand.Register(runner, engine);
    }
}
