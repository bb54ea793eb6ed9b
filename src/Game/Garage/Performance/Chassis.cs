using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Game.Garage.Performance;

/// <summary>A wheel of a car's model as the physics sees it: its place in the car's space, radius and spring.</summary>
public readonly record struct WheelPlace(Vector3 LocalPosition, float Radius, float SuspensionDistance, float TargetPosition);

/// <summary>What a car's physics is built from: its body's box and its wheels, read off the car's model.</summary>
public sealed record Chassis(Vector3 BodySize, Vector3 BodyCenter, IReadOnlyList<WheelPlace> Wheels)
{
    /// <summary>The wheels of the model <paramref name="car"/> as they stand now (its ride height included).</summary>
    public static Chassis Of(GameObject car, Vector3 bodySize, Vector3 bodyCenter)
    {
        var colliders = new List<WheelCollider>();
        car.GetComponentsInChildren(colliders);
        return new Chassis(bodySize, bodyCenter, colliders.Select(c =>
            new WheelPlace(car.Transform.InverseTransformPoint(c.Transform.Position), c.Radius, c.SuspensionDistance, c.TargetPosition)).ToArray());
    }
}
