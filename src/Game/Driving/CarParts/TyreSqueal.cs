using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>
/// The tyres' squeal: each grounded tyre adds its share from the peak of its slip curve on, growing as it
/// slides further past it and weighted by the load on it, and a tyre sliding slowly squeals less; the
/// louder, the higher.
/// </summary>
public sealed class TyreSqueal : CarLoopSound
{
    /// <summary>Slide in m/s from which a tyre marks the road and smokes.</summary>
    public const float Onset = 1.5f;
    /// <summary>Slip on the tyre's curve (1 its peak) at which a tyre squeals fully.</summary>
    public const float FullSlip = 4f;
    /// <summary>Slide in m/s from which a tyre past its peak squeals at its full share.</summary>
    const float LoudSlide = 3f;
    /// <summary>How many tyres squealing fully make the whole squeal.</summary>
    const float FullTyres = 2f;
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

    /// <summary>Where one tyre is on its slip curve, across and along it together: 1 at the peak of its grip; 0 in the air.</summary>
    public static float Slip(CarController car, CarWheel w)
    {
        if (!w.IsGrounded) return 0;
        float across = MathF.Atan2(MathF.Abs(w.SidewaysSlip), MathF.Max(MathF.Abs(car.ForwardSpeed), MinRollSpeed)) / TyreCurve.PeakSlipAngle;
        float along = w.SlipRatio / TyreCurve.PeakSlipRatio;
        return MathF.Sqrt(across * across + along * along);
    }

    /// <summary>0 up to the curve's peak, rising smoothly to 1 at <see cref="FullSlip"/>.</summary>
    public static float LevelAt(float slip)
    {
        float x = Math.Clamp((slip - 1) / (FullSlip - 1), 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    /// <summary>The tyres' squeal: each one's level by its slip and slide speed, weighted by its share of the car's load.</summary>
    public static float Squeal(CarController car)
    {
        var wheels = car.Wheels;
        float load = 0;
        int grounded = 0;
        for (int i = 0; i < wheels.Count; i++)
            if (wheels[i].IsGrounded) (load, grounded) = (load + wheels[i].Compression, grounded + 1);
        float mean = grounded > 0 ? load / grounded : 0, squeal = 0;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (!w.IsGrounded) continue;
            float share = mean > 0 ? w.Compression / mean : 1;
            squeal += LevelAt(Slip(car, w)) * MathF.Min(1, SlipSpeed(car, w) / LoudSlide) * share;
        }
        return Math.Clamp(squeal / FullTyres, 0f, 1f);
    }

    protected override float Target(CarController car) => car.IsAirborne ? 0 : Squeal(car);
    protected override float PitchAt(CarController car, float level) => 0.9f + 0.25f * level;
}
