using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Game.Garage.Stage;

/// <summary>
/// Keeps a garage car standing on the stage floor: a shorter suspension travel (a lower ride height)
/// lowers the body, so the wheels stay on the floor while the car sits lower over them.
/// </summary>
public sealed class StageStance : Component
{
    public WheelCollider[] Wheels = [];
    /// <summary>The travel at which the car's wheels touch the floor with the root on it.</summary>
    public float FactoryTravel;
    public float FloorY;

    protected override void LateUpdate()
    {
        if (Wheels.Length == 0) return;
        var wheel = Wheels[0];
        float sink = (FactoryTravel - wheel.SuspensionDistance) * (1f - wheel.Compression);
        Transform.Position = Transform.Position with { Y = FloorY - sink };
    }
}
