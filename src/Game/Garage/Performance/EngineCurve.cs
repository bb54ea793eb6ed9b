using StreetTune.Vehicles;

namespace StreetTune.Game.Garage.Performance;

/// <summary>The engine's torque and power over its revs with the throttle wide open, as the car controller makes them.</summary>
public static class EngineCurve
{
    public const float IdleRpm = 900;
    /// <summary>The wheel radius the curves take: the cars' rims are all about this size.</summary>
    public const float WheelRadius = 0.34f;

    /// <summary>Torque at the wheels in first gear at <paramref name="rpm"/>, newton metres, a turbo fully spooled for those revs.</summary>
    public static float Torque(PerformanceValues v, float rpm)
    {
        float x = Math.Clamp((rpm - IdleRpm) / (v.RevLimit - IdleRpm), 0, 1);
        return v.Torque * (1 + v.TurboBoost * CarController.SpoolAt(x)) * CarController.TorqueCurve(x);
    }

    /// <summary>Power at the wheels at <paramref name="rpm"/>, kilowatts: first gear's force times its road speed at those revs.</summary>
    public static float Power(PerformanceValues v, float rpm) =>
        Torque(v, rpm) / WheelRadius * v.TopSpeed / 3.6f * v.FirstGearShare * rpm / v.RevLimit / 1000;
}
