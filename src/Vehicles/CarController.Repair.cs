using System.Numerics;

namespace StreetTune.Vehicles;

/// <summary>Repair: back on the wheels where the car is.</summary>
public sealed partial class CarController
{
    const float RepairProbeHeight = 3f;
    const float RepairProbeDepth = 50f;
    const float RepairClearance = 0.05f;

    /// <summary>Height of the car's origin over level ground with its springs at rest (the lowest wheel's reach); 0 without wheels.</summary>
    float RestHeight
    {
        get
        {
            float height = float.MinValue;
            foreach (var w in wheels) height = MathF.Max(height, -w.LocalTop.Y + w.RestTravel + w.Collider!.Radius);
            return wheels.Length == 0 ? 0 : height;
        }
    }

    /// <summary>Puts the car upright on its wheels at its place (heading kept), at rest.</summary>
    public void Repair()
    {
        if (Body == null) return;
        var t = Transform;
        var heading = t.Forward with { Y = 0 };
        if (heading.LengthSquared() < 0.01f) heading = t.Up with { Y = 0 };
        float yaw = heading.LengthSquared() < 1e-6f ? 0 : MathF.Atan2(heading.X, heading.Z);
        var position = t.Position;
        float drop = MathF.Max(RestHeight, 0);
        float ground = Physics.Raycast(position + Vector3.UnitY * RepairProbeHeight, -Vector3.UnitY, RepairProbeDepth, out var hit, Body)
            ? hit.Point.Y
            : position.Y - drop;
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        t.Position = position with { Y = ground + drop + RepairClearance };
        Body.PutToRest();
        foreach (var w in wheels) w.Travel = w.RestTravel;
        steerAngle = 0;
    }
}
