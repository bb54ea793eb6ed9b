using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Driving.MiniMap;

/// <summary>
/// A keyboard mover for trying the mini-map: the "Vertical" axis drives it along its forward axis and
/// "Horizontal" turns it about its up axis. Scene: on any object (the test scene registers it as the
/// current vehicle so the map follows it).
/// </summary>
public sealed class Player : Component
{
    /// <summary>Units per second.</summary>
    public float moveSpeed = 20f;
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 30f;

    protected override void Update()
    {
        Transform.Translate(Vector3.UnitZ * (moveSpeed * Input.GetAxis(ControlScheme.Accelerator) * Time.DeltaTime));
        Transform.Rotate(Transform.Up, rotationSpeed * Input.GetAxis(ControlScheme.Steering) * Time.DeltaTime);
    }
}
