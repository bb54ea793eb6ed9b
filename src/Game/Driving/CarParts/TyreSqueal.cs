using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>The tyres' squeal, louder and a little higher the faster a grounded tyre slides.</summary>
public sealed class TyreSqueal : CarLoopSound
{
    /// <summary>Slide in m/s below which the tyres are quiet...</summary>
    public const float Onset = 1.5f;
    /// <summary>...and at which they squeal fully.</summary>
    public const float Full = 7f;
    /// <summary>Body speed along the tyre counted at least, so a locked wheel at walking pace barely squeals.</summary>
    const float MinRollSpeed = 1f;

    protected override float Rate => 15f;

    /// <summary>The fastest slide of a grounded tyre in m/s, across it and along it.</summary>
    public static float SlipSpeed(CarController car)
    {
        float slip = 0;
        var wheels = car.Wheels;
        for (int i = 0; i < wheels.Count; i++) slip = MathF.Max(slip, SlipSpeed(car, wheels[i]));
        return slip;
    }

    /// <summary>How fast one tyre slides on the ground in m/s, across it and along it; 0 in the air.</summary>
    public static float SlipSpeed(CarController car, CarWheel w)
    {
        if (!w.IsGrounded) return 0;
        float along = w.SlipRatio * MathF.Max(MathF.Abs(car.ForwardSpeed), MinRollSpeed);
        return MathF.Sqrt(w.SidewaysSlip * w.SidewaysSlip + along * along);
    }

    /// <summary>0 below <see cref="Onset"/>, rising smoothly to 1 at <see cref="Full"/>.</summary>
    public static float LevelAt(float slipSpeed)
    {
        float x = Math.Clamp((slipSpeed - Onset) / (Full - Onset), 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    protected override float Target(CarController car) => car.IsAirborne ? 0 : LevelAt(SlipSpeed(car));
    protected override float PitchAt(float level) => 0.9f + 0.25f * level;
}
