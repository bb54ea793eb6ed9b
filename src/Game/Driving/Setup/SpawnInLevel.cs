using StreetTune.Engine.Core;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Driving.Setup;

/// <summary>Creates the current car (a replay's car while one plays) from its template at <see cref="point"/> when its object starts.</summary>
public sealed class SpawnInLevel : Component
{
    public O_O O_O = null!;
    /// <summary>One template per car, in the garage's car order.</summary>
    public GameObject[] Cars = [];
    /// <summary>The car index used for the spawn.</summary>
    public int ID;
    public Transform point = null!;

    protected override void Start()
    {
        ID = Host.Package<ReplayDesk>().Level?.Playing?.Car ?? StoredIndex.Within(Log, ProfileKeys.SelectedCarIndex, Math.Max(0, O_O.LI(ProfileKeys.SelectedCarIndex)), Cars.Length);
        if (ID >= Cars.Length) return;
        var car = VehicleSpawner.Spawn(Cars[ID], point.Position, point.Rotation);
        if (car.GetComponent<CarController>() is { } controller) Fit(controller);
    }

    /// <summary>Gives the car its fitted parts and settings; the rival and the traffic keep their own values.</summary>
    void Fit(CarController car)
    {
        var fitted = car.GameObject.AddComponent<FittedPerformance>();
        fitted.Stock = PerformanceValues.Of(car);
        fitted.Fitted = StoredTune.Of(O_O, Log, O_O.CarSuffix(), fitted.Stock);
        fitted.Fitted.ApplyTo(car);
    }
}
