using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>Wind rushing past the car, from a breath at town speeds to a roar near top speed.</summary>
public sealed class WindNoise : CarLoopSound
{
    /// <summary>Speed in km/h where the wind starts to be heard...</summary>
    public const float Onset = 30f;
    /// <summary>...and where it is at its loudest.</summary>
    public const float Full = 200f;

    protected override float Rate => 3f;

    /// <summary>0 up to <see cref="Onset"/>, then growing faster than the speed above it, 1 from <see cref="Full"/>.</summary>
    public static float LevelAt(float kmh)
    {
        float x = Math.Clamp((kmh - Onset) / (Full - Onset), 0f, 1f);
        return x * MathF.Sqrt(x);
    }

    protected override float Target(CarController car) => LevelAt(car.SpeedKmh);
    protected override float PitchAt(CarController car, float level) => 0.7f + 0.6f * level;
}
