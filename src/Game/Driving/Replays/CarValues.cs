using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Replays;

/// <summary>
/// The values that set how a car drives, as the run's first step found them: a replay gives them back to its car,
/// so it drives with the car it was recorded with whatever has been fitted or tuned since.
/// </summary>
public static class CarValues
{
    static readonly (Func<CarController, float> Get, Action<CarController, float> Set)[] Fields =
    [
        (c => c.EngineTorque, (c, v) => c.EngineTorque = v),
        (c => c.MaxSteerAngle, (c, v) => c.MaxSteerAngle = v),
        (c => c.HighSpeedSteerAngle, (c, v) => c.HighSpeedSteerAngle = v),
        (c => c.SteerSpeed, (c, v) => c.SteerSpeed = v),
        (c => c.BrakeForce, (c, v) => c.BrakeForce = v),
        (c => c.Grip, (c, v) => c.Grip = v),
        (c => c.DriftRearSlide, (c, v) => c.DriftRearSlide = v),
        (c => c.EngineBraking, (c, v) => c.EngineBraking = v),
        (c => c.AirDrag, (c, v) => c.AirDrag = v),
        (c => c.RollingResistance, (c, v) => c.RollingResistance = v),
        (c => c.Mass, (c, v) => { c.Mass = v; if (c.Body != null) c.Body.Mass = v; }),
        (c => c.CollisionSpin, (c, v) => { c.CollisionSpin = v; if (c.Body != null) c.Body.CollisionSpin = v; }),
        (c => c.FuelConsumption, (c, v) => c.FuelConsumption = v),
        (c => c.FrontRollShare, (c, v) => c.FrontRollShare = v),
        (c => c.MaxSpeed, (c, v) => c.MaxSpeed = v),
        (c => c.GearCount, (c, v) => c.GearCount = (int)v),
        (c => c.MaxReverseSpeed, (c, v) => c.MaxReverseSpeed = v),
        (c => (float)c.Drive, (c, v) => c.Drive = (DriveLayout)(int)v),
        (c => (float)c.Diff, (c, v) => c.Diff = (Differential)(int)v),
        (c => c.RevLimit, (c, v) => c.RevLimit = v),
        (c => c.Gearbox.FirstGearShare, (c, v) => c.Gearbox.FirstGearShare = v),
        (c => c.Gearbox.ShiftTime, (c, v) => c.Gearbox.ShiftTime = v),
        (c => c.TurboBoost, (c, v) => c.TurboBoost = v),
        (c => c.TurboLag, (c, v) => c.TurboLag = v),
        (c => c.TyreSlide, (c, v) => c.TyreSlide = v),
        (c => c.AntiLock, (c, v) => c.AntiLock = v),
        (c => c.FrontBrakeShare, (c, v) => c.FrontBrakeShare = v),
        (c => c.SpringRate, (c, v) => c.SpringRate = v),
        (c => c.DamperRate, (c, v) => c.DamperRate = v),
        (c => c.TransferHeight, (c, v) => c.TransferHeight = v),
        (c => c.DriveSplit.LimitedSlipBias, (c, v) => c.DriveSplit = c.DriveSplit with { LimitedSlipBias = v }),
        (c => c.StabilityAid ? 1 : 0, (c, v) => c.StabilityAid = v != 0),
    ];

    public static int Count => Fields.Length;

    public static void Read(CarController car, Span<float> into)
    {
        for (int i = 0; i < Fields.Length; i++) into[i] = Fields[i].Get(car);
    }

    /// <summary>Gives the car the values; a list from another version of the game gives those it holds.</summary>
    public static void Apply(CarController car, ReadOnlySpan<float> values)
    {
        for (int i = 0; i < Math.Min(values.Length, Fields.Length); i++) Fields[i].Set(car, values[i]);
    }
}
