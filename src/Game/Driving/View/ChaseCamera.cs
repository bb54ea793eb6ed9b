using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.View;

/// <summary>
/// Follows the active player car from behind and above. The view turns after the car's heading with a
/// lag, so a drift shows the car sideways; it holds still while the game is paused.
/// </summary>
public sealed class ChaseCamera : Component
{
    public float Distance = 6.5f;
    public float Height = 2.3f;
    public float LookHeight = 1.2f;
    /// <summary>How far ahead of the car the view aims: a flatter view keeps the buildings upright.</summary>
    public float LookAhead = 2f;
    /// <summary>How fast the view turns after the car, per second.</summary>
    public float TurnRate = 3f;

    Vector3 heading;

    protected override void LateUpdate()
    {
        if (Host.Package<CarSceneManager>().ActivePlayerCar is not { } car) return;
        var target = car.Transform;
        var forward = target.Forward with { Y = 0 };
        if (forward.LengthSquared() > 1e-4f)
        {
            forward = Vector3.Normalize(forward);
            heading = heading == Vector3.Zero ? forward : Vector3.Normalize(Vector3.Lerp(heading, forward, 1 - MathF.Exp(-TurnRate * Time.DeltaTime)));
        }
        if (heading == Vector3.Zero) return;
        Transform.Position = target.Position - heading * Distance + Vector3.UnitY * Height;
        Transform.LookAt(target.Position + heading * LookAhead + Vector3.UnitY * LookHeight);
    }
}
