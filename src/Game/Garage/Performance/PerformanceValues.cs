using StreetTune.Vehicles;

namespace StreetTune.Game.Garage.Performance;

/// <summary>
/// The handling values that performance parts and settings change, read from a car controller and put back on one.
/// <see cref="Torque"/> is the drive torque at the wheels in first gear, as the controller takes it.
/// </summary>
public sealed record PerformanceValues(
    float Torque, float RevLimit, float TopSpeed, float FirstGearShare, float ShiftTime, float TurboBoost, float TurboLag,
    float Mass, float Grip, float TyreSlide, float RollingResistance, float BrakeForce, float AntiLock, float FrontBrakeShare,
    float SpringRate, float DamperRate, float TransferHeight, float FrontRollShare, DriveSplit Split, bool StabilityAid)
{
    public static PerformanceValues Of(CarController car) => new(
        car.EngineTorque, car.RevLimit, car.MaxSpeed, car.Gearbox.FirstGearShare, car.Gearbox.ShiftTime, car.TurboBoost, car.TurboLag,
        car.Mass, car.Grip, car.TyreSlide, car.RollingResistance, car.BrakeForce, car.AntiLock, car.FrontBrakeShare,
        car.SpringRate, car.DamperRate, car.TransferHeight, car.FrontRollShare, car.DriveSplit, car.StabilityAid);

    /// <summary>Puts the values on <paramref name="car"/>, its body's mass included.</summary>
    public void ApplyTo(CarController car)
    {
        (car.EngineTorque, car.RevLimit, car.MaxSpeed, car.Gearbox.FirstGearShare, car.Gearbox.ShiftTime) = (Torque, RevLimit, TopSpeed, FirstGearShare, ShiftTime);
        (car.TurboBoost, car.TurboLag, car.Mass, car.Grip, car.TyreSlide, car.RollingResistance) = (TurboBoost, TurboLag, Mass, Grip, TyreSlide, RollingResistance);
        (car.BrakeForce, car.AntiLock, car.FrontBrakeShare, car.SpringRate, car.DamperRate, car.TransferHeight) = (BrakeForce, AntiLock, FrontBrakeShare, SpringRate, DamperRate, TransferHeight);
        (car.FrontRollShare, car.DriveSplit, car.StabilityAid) = (FrontRollShare, Split, StabilityAid);
        if (car.Body != null) car.Body.Mass = Mass;
    }

    /// <summary>
    /// The gears' road speeds at the rev limit scaled by <paramref name="factor"/> (longer above 1): the wheels get
    /// that much less of the engine's torque.
    /// </summary>
    public PerformanceValues Geared(float factor) => this with { TopSpeed = TopSpeed * factor, Torque = Torque / factor };

    /// <summary>
    /// First gear at <paramref name="share"/> of the top gear's speed, the top gear kept: first gear's torque at the
    /// wheels follows its ratio.
    /// </summary>
    public PerformanceValues Spread(float share) => this with { FirstGearShare = share, Torque = Torque * FirstGearShare / share };
}
