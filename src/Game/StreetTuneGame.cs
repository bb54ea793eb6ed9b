using System.Diagnostics.CodeAnalysis;
using StreetTune.Engine;
using StreetTune.Game.Configuration;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Scenes;
using StreetTune.Game.Content.Scenes.Garage;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Frontend;
using StreetTune.Game.Profile;

namespace StreetTune.Game;

/// <summary>The game as the launcher sees it: its configuration, then its packages and scenes put into an engine.</summary>
public sealed class StreetTuneGame
{
    public const string FirstScene = LoaderScene.SplashName;

    readonly GameConfig config;

    StreetTuneGame(GameConfig config) => this.config = config;

    /// <summary>Reads the configuration beside the executable; false, with the reason, when the configuration cannot be used.</summary>
    public static bool TryLoad([NotNullWhen(true)] out StreetTuneGame? game, [NotNullWhen(false)] out string? problem)
    {
        try { game = new StreetTuneGame(GameConfig.Load(GameConfig.DefaultPath())); }
        catch (GameConfigException e)
        {
            (game, problem) = (null, e.Message);
            return false;
        }
        problem = null;
        return true;
    }

    /// <summary>Installs the game and starts warming the engine's content up.</summary>
    public void Install(GameEngine engine)
    {
        Install(engine, config);
        _ = ContentWarmUp.Start(engine);
    }

    /// <summary>Null when the engine's profile belongs to the configured scramble byte; otherwise why the game must not start.</summary>
    public static string? ProfileProblem(GameEngine engine) => ProfileCheck.Problem(engine.Settings, engine.Package<ProfileScramble>());

    public static void Install(GameEngine engine, GameConfig config)
    {
        config.InstallInto(engine);
        engine.AddPackage(new ProfileScramble(config.ProfileScrambleKey));
        engine.Ui.LabelGlyphs = LabelFont.GlyphMap;
        engine.Ui.RightToLeft = true;
        engine.Ui.FocusColor = Theme.Accent;
        GamePackages.Install(engine);
        DesktopSettings.Install(engine);
        engine.Scenes.Register(LoaderScene.SplashName, LoaderScene.BuildSplash);
        engine.Scenes.Register(ProfileKeys.LoadingScene, LoaderScene.BuildLoading);
        engine.Scenes.Register(ProfileKeys.GarageScene, GarageScene.Build);
        engine.Scenes.Register(ProfileKeys.DriftArenaScene, DriftArena.Build);
        engine.Scenes.Register(ProfileKeys.RampParkScene, RampPark.Build);
        engine.Scenes.Register(ProfileKeys.CityScene, CityScene.Build);
        foreach (var track in TrackPlans.All) engine.Scenes.Register(track.Name, scene => TrackScene.Build(scene, track));
    }
}
