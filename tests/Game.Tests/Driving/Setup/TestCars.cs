using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving.Setup;

/// <summary>Car templates and spawners for driving tests: a body with a car controller that uses no fuel.</summary>
static class TestCars
{
    public static GameObject Template(GameObject parent, string name)
    {
        var car = parent.Scene.CreateObject(name, parent);
        car.Tag = RaceManager.PlayerTag;
        car.SetActive(false);
        car.AddComponent<Rigidbody>().UseGravity = false;
        car.AddComponent<CarController>().FuelConsumption = 0;
        return car;
    }

    /// <summary>A spawner below <paramref name="parent"/> with the templates Car0, Car1, ...</summary>
    public static SpawnInLevel Spawner(GameObject parent, O_O profile, int cars = 1)
    {
        var spawner = parent.Scene.CreateObject(nameof(SpawnInLevel), parent).AddComponent<SpawnInLevel>();
        spawner.O_O = profile;
        spawner.Cars = Enumerable.Range(0, cars).Select(i => Template(spawner.GameObject, "Car" + i)).ToArray();
        spawner.point = parent.Scene.CreateObject(nameof(SpawnInLevel.point), parent).Transform;
        return spawner;
    }

    /// <summary>The player car of the running scene.</summary>
    public static CarController Spawned(GameFixture game) =>
        game.Scene.FindWithTag(RaceManager.PlayerTag)?.GetComponent<CarController>() ?? throw new InvalidOperationException("no player car");
}
