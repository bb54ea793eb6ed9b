using StreetTune.Engine.Core;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Profile;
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
        VehicleSpawner.Spawn(Cars[ID], point.Position, point.Rotation);
    }
}
