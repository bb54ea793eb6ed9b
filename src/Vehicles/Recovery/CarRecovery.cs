using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Vehicles.Recovery;

/// <summary>
/// Puts a car that has left its level back on the road: below the lowest ground or outside the level's box
/// at once, on its roof or side after <see cref="FlippedFor"/> seconds; and a repair asked for in the air or
/// off the road does the same instead of righting the car where it is (in the air just above the level's drivable
/// ground, as on a jump's landing, counts as on the road). The car is put at rest on the road
/// point a few metres behind the nearest one, facing along the road (<see cref="RecoveryArea.Behind"/>).
/// Goes on the car's root beside its <see cref="CarController"/>; acts at the start of the car's physics step.
/// </summary>
public sealed class CarRecovery : Component, ICarInput
{
    /// <summary>Seconds on the roof or side before the car is put back.</summary>
    public const float FlippedFor = 3f;
    /// <summary>The car's up axis points less far up than this on its roof or side.</summary>
    const float UprightY = 0.35f;
    const float DropHeight = 1.5f;
    /// <summary>How far the car's centre of mass may be above drivable ground for a repair to right it there.</summary>
    const float LandingClearance = 1.5f;

    /// <summary>Game time of the last put-back, for the message that shows it; negative before any.</summary>
    public double RecoveredAt { get; private set; } = double.NegativeInfinity;
    /// <summary>How many times the car was put back.</summary>
    public int Recoveries { get; private set; }

    CarController? car;
    RecoveryArea? area;
    float flipped;

    protected override void Awake() => car = GetComponent<CarController>();

    void ICarInput.SendInput()
    {
        area ??= Scene.ComponentsOfType<RecoveryArea>().FirstOrDefault();
        if (car?.Body == null || area == null) return;
        var position = car.Body.WorldCenterOfMass;
        flipped = Transform.Up.Y < UprightY ? flipped + Time.DeltaTime : 0;
        bool inTheAir = car.IsAirborne && !area.JustAboveGround(position, LandingClearance);
        bool repairOffRoad = car.RepairRequested && (inTheAir || area.OffRoad(position));
        if (area.Outside(position) || flipped >= FlippedFor || repairOffRoad) PutBack(position);
    }

    /// <summary>Puts the car back on the road behind <paramref name="from"/> now.</summary>
    public void PutBack(Vector3 from)
    {
        if (car == null || area?.Behind(from, Transform.Forward with { Y = 0 }) is not { } spot) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(spot.Forward.X, spot.Forward.Z));
        Transform.Position = spot.Position + Vector3.UnitY * DropHeight;
        car.RepairRequested = false;
        car.Repair();
        flipped = 0;
        RecoveredAt = Time.TimeSinceStart;
        Recoveries++;
    }
}
