namespace StreetTune.Game.Garage.Performance;

/// <summary>
/// One number for a car's performance, from its power to weight, its pull in first gear, its top speed, grip,
/// brakes, shift time and body control; every performance part raises it.
/// </summary>
public static class PerformanceIndex
{
    const float Gravity = 9.81f;

    /// <summary>Peak power at the wheels, watts: first gear's force at the rev limit times its road speed there.</summary>
    public static float Power(PerformanceValues v) => EngineCurve.Power(v, v.RevLimit) * 1000;

    public static int Of(PerformanceValues v)
    {
        float powerToWeight = Power(v) / v.Mass;
        float pull = v.Torque * (1 + v.TurboBoost) / EngineCurve.WheelRadius / v.Mass;
        float grip = v.Grip * (1 + v.TyreSlide) / 2;
        float brakes = v.BrakeForce / v.Mass / Gravity + 10 * v.AntiLock;
        float index = 2.5f * powerToWeight + 15 * pull + 0.6f * v.TopSpeed + 180 * grip + 30 * brakes
                      + 200 * (0.25f - v.ShiftTime) + 300 * (0.3f - v.TransferHeight);
        return (int)MathF.Round(index);
    }
}
