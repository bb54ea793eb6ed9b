using StreetTune.Engine.Physics;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>
/// The tyres running off the road onto <see cref="Surface"/>: each grounded wheel on it adds its share, growing
/// with the car's speed and with how fast the tyre slides; the louder, the higher.
/// </summary>
public sealed class SurfaceScrub : CarLoopSound
{
    /// <summary>Speed in m/s at which a wheel rolling straight scrubs at its full share...</summary>
    const float FullRoll = 25f;
    /// <summary>...and slide in m/s at which a sliding wheel does, at any speed.</summary>
    const float FullSlide = 5f;

    public SurfaceKind Surface = SurfaceKind.Grass;

    protected override float Rate => 10f;

    /// <summary>The scrub of the wheels on <paramref name="surface"/>, 0..1: all four rolling fast or sliding make 1.</summary>
    public static float Scrub(CarController car, SurfaceKind surface)
    {
        var wheels = car.Wheels;
        if (wheels.Count == 0) return 0;
        float roll = MathF.Sqrt(Math.Clamp(MathF.Abs(car.ForwardSpeed) / FullRoll, 0f, 1f)), scrub = 0;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (!w.IsGrounded || w.Surface != surface) continue;
            scrub += MathF.Min(1, 0.7f * roll + 0.6f * TyreSqueal.SlipSpeed(car, w) / FullSlide);
        }
        return scrub / wheels.Count;
    }

    protected override float Target(CarController car) => Scrub(car, Surface);
    protected override float PitchAt(CarController car, float level) => 0.8f + 0.4f * level;
}
