using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Driving.MiniMap;

/// <summary>
/// Hangs the mini-map camera 25 units above <see cref="mapPlane"/> over the current vehicle (the one the
/// spawner registered: the player's car in our levels), looking straight down and turned with the
/// vehicle's heading. With no current vehicle the camera stays where it is.
/// Scene: <see cref="mapPlane"/> an object at the height of the ground; <see cref="miniMapCamera"/> the
/// object of the mini-map camera (an orthographic camera drawing into the texture that
/// <see cref="MiniMapDisplay"/>'s map image shows).
/// </summary>
public sealed class MiniMap : Component
{
    public const float Height = 25f;
    public const float Pitch = 90f;

    public Transform mapPlane = null!;
    public Transform miniMapCamera = null!;

    protected override void Update()
    {
        if (Host.Package<VehicleRegistry>().Current is not { } vehicle) return;
        var position = vehicle.Transform.ShownPosition;
        miniMapCamera.Position = new Vector3(position.X, mapPlane.Position.Y + Height, position.Z);
        miniMapCamera.EulerAngles = new Vector3(Pitch, MathUtil.ToEuler(vehicle.Transform.ShownRotation).Y, 0);
    }
}
