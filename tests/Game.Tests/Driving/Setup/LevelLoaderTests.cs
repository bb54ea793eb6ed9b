/*
 * Covers the ways out of a level: direct calls to the loader, the city trigger and the race page's
 * buttons, and also the repair call. Level starts a scene holding a LevelLoader, and each test
 * adds what it needs through a callback. A level change is read from two places: the LVL key names
 * the level wanted, while the running scene becomes Loading.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.UI;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Driving.Setup;

public class LevelLoaderTests
{
    static GameFixture Level(Action<StreetTune.Engine.Scenes.Scene, LevelLoader>? more = null)
    {
        var game = new GameFixture();
        // A known earlier value lets a test see that LVL was left alone.
        game.Store.SetString("LVL", "PreviousLevel");
        game.Register("Loading", s => s.CreateObject("LoadingMarker"))
            .Register("Level", s =>
            {
                var loader = s.CreateObject(nameof(LevelLoader)).AddComponent<LevelLoader>();
                // The extras are added while the scene is being built, so they are in place before
                // its first frame.
                more?.Invoke(s, loader);
            })
            .Start("Level");
        game.Frames(1);
        return game;
    }

    [Fact]
    public void LoadLevel_stores_the_level_and_goes_through_loading_while_SelectRace_only_stores_the_mode()
    {
        var game = Level();
        var loader = game.Find<LevelLoader>();

        loader.SelectRace("InDrift");
        // The frame gives a wrongly requested scene change time to happen before the scene's name
        // is checked.
        game.Frames(1);
        Assert.Equal(("InDrift", "PreviousLevel", "Level"), (game.Store.GetString("RACE"), game.Store.GetString("LVL"), game.Scene.Name));

        loader.LoadLevel("DriftArena");
        game.Frames(1);
        Assert.Equal(("DriftArena", "Loading"), (game.Store.GetString("LVL"), game.Scene.Name));
    }

    [Fact]
    public void FixCar_asks_the_active_player_car_for_a_repair()
    {
        var game = Level((s, _) => TestCars.Spawner(s.CreateObject("InCitySpawn"), s.CreateObject(nameof(O_O)).AddComponent<O_O>()));
        // One more frame after the level's first, before the spawned car is asked for.
        game.Frames(1);

        game.Find<LevelLoader>().FixCar();

        Assert.True(TestCars.Spawned(game).RepairRequested);
    }

    [Fact]
    public void Anything_entering_the_city_trigger_goes_to_the_city()
    {
        var game = Level((s, loader) =>
        {
            var trigger = s.CreateObject(nameof(DebugColider));
            trigger.AddComponent<BoxCollider>().IsTrigger = true;
            trigger.AddComponent<DebugColider>().lvl = loader;
            var rock = s.CreateObject("Rock");
            rock.Transform.Position = new Vector3(0, 0, -3);
            rock.AddComponent<SphereCollider>();
            // Without gravity the rock stays where it was put, so it cannot leave its place before
            // the test moves it.
            rock.AddComponent<Rigidbody>().UseGravity = false;
        });
        // The trigger sits at the origin with the rock 3 units off, so these frames show that
        // nothing happens without contact.
        game.Frames(5);
        Assert.Equal("Level", game.Scene.Name);

        // Moving the rock onto the trigger makes it enter; it has no player tag, so any collider
        // will do.
        game.Scene.Find("Rock")!.Transform.Position = Vector3.Zero;
        game.Frames(3);

        Assert.Equal((ProfileKeys.CityScene, "Loading"), (game.Store.GetString("LVL"), game.Scene.Name));
    }

    /// <summary>
    /// Only the track button moves the Tracks counter, from a fresh store to 1, which selects
    /// TrackEight. The other rows keep it at 0 and store a mode.
    /// </summary>
    [Theory]
    [InlineData("CityBTN", "InCity", "VastelCityOptimize", 0)]
    [InlineData("DriftModeBTN", "InDrift", "DriftArena", 0)]
    [InlineData("RampBTN", "InErtefa", "RampPark", 0)]
    [InlineData("TrackBTN", "", "TrackEight", 1)]
    public void The_race_page_buttons_store_their_mode_and_level(string button, string race, string level, int tracks)
    {
        var game = Level((s, loader) =>
        {
            var canvas = UiFactory.Canvas(s);
            var rotation = s.CreateObject(nameof(RandRace)).AddComponent<RandRace>();
            rotation.Levels = [.. ProfileKeys.TrackScenes];
            Button Make(string name) => UiFactory.Button(canvas, name, Color.White);
            // The buttons are passed by position, so swapping two of them would send a button to
            // the wrong level.
            RacePage.Bind(Make("CityBTN"), Make("DriftModeBTN"), Make("RampBTN"), Make("TrackBTN"), loader, rotation);
        });

        game.Scene.Find(button)!.GetComponent<Button>()!.Click();
        game.Frames(1);

        Assert.Equal((race, level, tracks, "Loading"),
            (game.Store.GetString("RACE"), game.Store.GetString("LVL"), game.Store.GetInt("Tracks"), game.Scene.Name));
    }
}
