/*
 * Checks which objects the stored race mode switches on or off, and the engine torque it gives the
 * spawned car. Level writes the mode to the store before the scene starts, creates the switched
 * objects in one common state and wires them to a RaceManager. Tests then look at the objects
 * after the first frame, or run on to the one-second mark for the torque.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Driving.Setup;

public class RaceManagerTests
{
    /// <summary>
    /// These names serve both to create the objects and to check them, so an object added here is
    /// tested in the Modes rows too.
    /// </summary>
    static readonly string[] Switched =
        ["DriftScore", "RampScore", "KhakiRamp", "InCitySpawn", "InDriftSpawn", "InErtefaSpawn", "Traffic0", "Traffic1"];

    static GameFixture Level(string? race, bool startActive, Action<Scene, RaceManager>? more = null)
    {
        var game = new GameFixture();
        // A null race leaves the key unset, which is a different case from storing an empty text.
        if (race != null) game.Store.SetString("RACE", race);
        game.Register("Level", s =>
        {
            var objects = Switched.ToDictionary(n => n, n =>
            {
                var go = s.CreateObject(n);
                go.SetActive(startActive);
                return go;
            });
            var manager = s.CreateObject(nameof(RaceManager)).AddComponent<RaceManager>();
            manager.DriftScore = objects["DriftScore"];
            manager.RampScore = objects["RampScore"];
            manager.KhakiRamp = objects["KhakiRamp"];
            manager.InCitySpawn = objects["InCitySpawn"];
            manager.InDriftSpawn = objects["InDriftSpawn"];
            manager.InErtefaSpawn = objects["InErtefaSpawn"];
            manager.Traffics = [objects["Traffic0"], objects["Traffic1"]];
            // Runs after the manager's fields are filled, so a test can build on them or replace
            // them.
            more?.Invoke(s, manager);
        }).Start("Level");
        game.Frames(1);
        return game;
    }

    public static TheoryData<string?, string, string, bool> Modes()
    {
        var data = new TheoryData<string?, string, string, bool>();
        // Both starting states are needed: an object that was active already cannot show that it
        // was switched on, nor an inactive one that it was switched off.
        foreach (bool startActive in new[] { false, true })
        {
            data.Add("InCity", "InCitySpawn Traffic0 Traffic1", "DriftScore RampScore KhakiRamp", startActive);
            data.Add("InDrift", "InDriftSpawn DriftScore", "RampScore KhakiRamp", startActive);
            data.Add("InErtefa", "InErtefaSpawn RampScore KhakiRamp", "DriftScore", startActive);
            // Mode names must match in case, so this row and the next behave like an unknown mode
            // and switch nothing.
            data.Add("incity", "", "", startActive);
            data.Add("INERTEFA", "", "", startActive);
            data.Add("", "", "", startActive);
            data.Add(null, "", "", startActive);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_switches_exactly_its_objects_and_leaves_the_rest(string? race, string on, string off, bool startActive)
    {
        var game = Level(race, startActive);

        foreach (var name in Switched)
        {
            // An object is on if listed as on, or if it is not listed as off and began active.
            // With InDrift and an active start, RampScore ends off while Traffic0, in neither
            // list, stays on.
            bool expected = on.Split(' ').Contains(name) || (!off.Split(' ').Contains(name) && startActive);
            Assert.True(expected == game.Scene.FindIncludingInactive(name)!.ActiveSelf, $"{race}: {name}");
        }
    }

    [Fact]
    public void An_empty_traffic_slot_stops_the_switching_there()
    {
        var game = Level("InCity", startActive: false, (s, manager) =>
            manager.Traffics = [manager.Traffics[0], null, manager.Traffics[1]]);

        Assert.True(game.Scene.FindIncludingInactive("Traffic0")!.ActiveSelf);
        Assert.False(game.Scene.FindIncludingInactive("Traffic1")!.ActiveSelf);
    }

    /// <summary>
    /// The last row has the wrong case, so no spawn object is switched on; its spawner hangs on a
    /// new active object, Cars, to get a car at all.
    /// </summary>
    [Theory]
    [InlineData("InErtefa", "InErtefaSpawn", 3000f)]
    [InlineData("InCity", "InCitySpawn", 1500f)]
    [InlineData("InDrift", "InDriftSpawn", 1500f)]
    [InlineData("inertefa", "Cars", 1500f)]
    public void The_ramp_mode_gives_the_spawned_car_3000_one_second_after_the_start(string race, string spawnedBy, float torque)
    {
        var game = Level(race, startActive: false, (s, _) =>
        {
            // The spawn objects are still inactive here, so a search of active objects would miss
            // them.
            var parent = s.FindIncludingInactive(spawnedBy) ?? s.CreateObject(spawnedBy);
            TestCars.Spawner(parent, s.CreateObject(nameof(O_O)).AddComponent<O_O>());
        });
        var car = TestCars.Spawned(game);

        // Counted from the end of Level's own frame, 59 frames leave the torque at 1500 and the
        // 60th changes it.
        game.Frames(59);
        Assert.Equal(1500f, car.EngineTorque);
        game.Frames(1);
        Assert.Equal(torque, car.EngineTorque);
    }

    [Fact]
    public void Without_a_player_car_the_torque_task_ends_quietly()
    {
        var game = Level("InErtefa", startActive: false);
        // 70 frames go past the one-second mark, so the task has had its turn before the log is
        // searched for errors.
        game.Frames(70);
        Assert.DoesNotContain(game.Logged, l => l.StartsWith("error"));
    }
}
