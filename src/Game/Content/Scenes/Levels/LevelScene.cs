using System.Numerics;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Driving.Scoring;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Driving.View;
using StreetTune.Game.Garage.Stage;
using StreetTune.Game.Profile;
using StreetTune.Vehicles.Recovery;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>Where the car starts in one game mode: a point on the ground and the heading, degrees from +Z towards +X.</summary>
public readonly record struct StartPoint(Vector3 Position, float Heading);

/// <summary>A driving level: its start point per game mode and the builder of its own ground, track and props.</summary>
public sealed record LevelPlan(StartPoint InCity, StartPoint InDrift, StartPoint InErtefa, Action<Level> Content)
{
    /// <summary>Where the car starts in every game mode, and with none (a race track's grid); the mode spawn objects then stay empty.</summary>
    public StartPoint? Grid { get; init; }
    /// <summary>The mini-map's reference height: its camera hangs 25 m above it.</summary>
    public float MapHeight { get; init; }
    /// <summary>Half the side of the square, round the origin, that the level's outer wall closes.</summary>
    public float Edge { get; init; } = 780;
    /// <summary>The lowest ground (or water) a car may be on.</summary>
    public float LowestGround { get; init; }
}

/// <summary>The shared parts of a level that its own content hooks into.</summary>
public sealed record Level(Scene Scene, O_O Profile, LevelLoader Loader, RaceManager Race, GameObject KhakiRamp, DeltaR RampCounter,
                           SceneLighting Lighting, Sky Sky, Light Sun, Camera Camera, GameObject[] Cars, RecoveryArea Recovery);

/// <summary>
/// Builds what every driving level has: its run recorder, its profile store, the saved-look applier, the eight car
/// templates, the mode set-up with a spawner per game mode (or one on the grid), the ramp object, the
/// chase camera, the driving interface, the mini-map, the outer wall and the area cars are put back into
/// (its roads come from the content); then the level's own content with its still scenery's occlusion baked, and the
/// career's goal layer over it or, while a replay plays, its viewer.
/// </summary>
public static class LevelScene
{
    public static void Build(Scene scene, LevelPlan plan)
    {
        var run = RunRecorder.Build(scene);
        var lighting = scene.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.Ambient = new Color(0.42f, 0.44f, 0.5f);
        lighting.FogDensity = 0.0025f;
        var sky = lighting.GameObject.AddComponent<Sky>();
        var sun = SceneObjects.Sun(scene, new Vector3(50, -40, 0), new Color(1f, 0.96f, 0.88f), 1.1f);

        var profile = scene.CreateObject(nameof(O_O)).AddComponent<O_O>();
        run.O_O = profile;
        var loader = scene.CreateObject(nameof(LevelLoader)).AddComponent<LevelLoader>();
        SavedLook.Applier(scene, profile).GameObject.AddComponent<ShaderControl>();
        var cars = CarTemplates.Build(scene);
        var hud = LevelHud.Build(scene, profile, loader);

        var race = scene.CreateObject(nameof(RaceManager)).AddComponent<RaceManager>();
        race.DriftScore = hud.DriftScore;
        race.RampScore = hud.RampScore;
        race.KhakiRamp = scene.CreateObject(nameof(RaceManager.KhakiRamp));
        race.InCitySpawn = Spawn(scene, nameof(RaceManager.InCitySpawn), plan.Grid == null ? plan.InCity : null, profile, cars);
        race.InDriftSpawn = Spawn(scene, nameof(RaceManager.InDriftSpawn), plan.Grid == null ? plan.InDrift : null, profile, cars);
        race.InErtefaSpawn = Spawn(scene, nameof(RaceManager.InErtefaSpawn), plan.Grid == null ? plan.InErtefa : null, profile, cars);
        if (plan.Grid is { } grid) Spawn(scene, "GridSpawn", grid, profile, cars).SetActive(true);

        var camera = ChaseView(scene, plan.Grid ?? plan.InDrift);
        var photo = PhotoPanel.Build(scene, camera);
        MiniMapView.Build(scene, cars, plan.MapHeight);
        var recovery = LevelEdge.Build(scene, plan.Edge, plan.LowestGround);
        LevelRadio.Build(scene);
        InterfaceSounds.Build(scene);
        LevelAmbience.Build(scene);
        var level = new Level(scene, profile, loader, race, race.KhakiRamp, hud.RampCounter, lighting, sky, sun, camera, cars, recovery);
        plan.Content(level);
        SceneryOcclusion.Bake(scene, plan.Edge);
        if (run.Playing != null) ReplayBar.Build(scene, run, camera, photo, loader);
        else CareerLayer.Build(level, hud.DriftScore);
    }

    /// <summary>A spawn object, left off: its spawner and start point, or nothing without a start point.</summary>
    static GameObject Spawn(Scene scene, string name, StartPoint? start, O_O profile, GameObject[] cars)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        if (start is not { } s) return go;
        var spawner = scene.CreateObject(nameof(SpawnInLevel), go).AddComponent<SpawnInLevel>();
        spawner.O_O = profile;
        spawner.Cars = cars;
        var point = scene.CreateObject(nameof(SpawnInLevel.point), go);
        point.Transform.Position = s.Position;
        point.Transform.Rotation = MathUtil.FromEuler(0, s.Heading, 0);
        spawner.point = point.Transform;
        return go;
    }

    /// <summary>The main camera, behind the start point until a car is there to follow; the level's sounds are heard from it.</summary>
    static Camera ChaseView(Scene scene, StartPoint start)
    {
        var heading = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0, start.Heading, 0));
        var camera = SceneObjects.Camera(scene, "MainCamera", start.Position - heading * 7 + new Vector3(0, 2.6f, 0),
            start.Position + new Vector3(0, 0.9f, 0), 60);
        camera.Background = new Color(0.55f, 0.7f, 0.9f);
        camera.FarClip = 1500;
        camera.GameObject.AddComponent<ChaseCamera>();
        camera.GameObject.AddComponent<AudioListener>();
        return camera;
    }
}
