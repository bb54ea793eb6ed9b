using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Vehicles.Traffic;

/// <summary>
/// At start, creates one of <see cref="Vehicles"/> (picked at random) at <see cref="StartPoint"/>
/// and registers it as the current vehicle.
/// </summary>
public sealed class VehicleSpawner : Component
{
    /// <summary>The vehicle templates to pick from.</summary>
    public GameObject[] Vehicles = [];
    /// <summary>Where the vehicle starts; the spawner's own object when empty.</summary>
    public Transform? StartPoint;

    /// <summary>The vehicle created at start.</summary>
    public GameObject? Spawned { get; private set; }

    /// <summary>
    /// Creates an active top-level copy of the template at the pose and registers it as the
    /// current vehicle of <see cref="VehicleRegistry"/>.
    /// </summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        var scene = template.Scene;
        var vehicle = scene.Instantiate(template, position, rotation);
        vehicle.SetActive(true);
        scene.Engine.Package<VehicleRegistry>().Current = vehicle;
        return vehicle;
    }

    protected override void Start()
    {
        if (Vehicles.Length == 0) return;
        var template = Vehicles[Random.Range(0, Vehicles.Length)];
        var point = StartPoint ?? Transform;
        if (template != null) Spawned = Spawn(template, point.Position, point.Rotation);
    }
}
