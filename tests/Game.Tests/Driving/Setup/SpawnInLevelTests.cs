/*
 * Checks that the stored car choice decides which car a level spawns and that it appears at the
 * spawn point's pose. The choice has to be in the store before the scene starts, since one frame
 * later the car is already there.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Driving.Setup;

public class SpawnInLevelTests
{
    /// <summary>
    /// With three cars the valid choices are 0 to 2; -3 and 3 fall outside and give car 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, "Car0")]
    [InlineData(0, 0, "Car0")]
    [InlineData(2, 2, "Car2")]
    [InlineData(3, 0, "Car0")]
    public void The_selected_car_is_spawned_at_the_start_point(int stored, int id, string? spawned)
    {
        var game = new GameFixture();
        game.Store.SetInt("SELECTCARNM_", stored);
        var pose = (position: new Vector3(4, 0.5f, -9), rotation: MathUtil.FromEuler(0, 90, 0));
        game.Register("Level", s =>
        {
            var spawner = TestCars.Spawner(s.CreateObject("InDriftSpawn"), s.CreateObject(nameof(O_O)).AddComponent<O_O>(), cars: 3);
            spawner.point.GameObject.SetPositionAndRotation(pose.position, pose.rotation);
        }).Start("Level");

        game.Frames(1);

        Assert.Equal(id, game.Find<SpawnInLevel>().ID);
        var cars = game.Scene.Roots.Where(o => o.CompareTag(RaceManager.PlayerTag) && o.ActiveInHierarchy).ToArray();
        // SingleOrDefault throws on a second active player car, so this also checks that just one
        // was spawned.
        Assert.Equal(spawned, cars.SingleOrDefault()?.Name);
        if (spawned == null) return;
        Assert.Equal(pose.position, cars[0].Transform.Position);
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(pose.rotation, cars[0].Transform.Rotation)) > 0.99999f);
    }
}
