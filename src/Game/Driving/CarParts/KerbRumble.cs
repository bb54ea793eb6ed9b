using StreetTune.Engine.Physics;
using StreetTune.Game.Content.Assets;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>
/// The tyres drumming over a kerb's ridges: as loud as the share of wheels on the kerb (two make it full) once
/// the car rolls, knocking once per ridge the tyres pass, so the faster, the quicker.
/// </summary>
public sealed class KerbRumble : CarLoopSound
{
    /// <summary>Metres between a kerb's ridges.</summary>
    public const float RidgeSpacing = 0.5f;
    /// <summary>Speed in m/s from which the rumble is at its loudest.</summary>
    const float FullSpeed = 8f;
    const float FullWheels = 2f;

    protected override float Rate => 30f;

    public static float Rumble(CarController car)
    {
        var wheels = car.Wheels;
        int on = 0;
        for (int i = 0; i < wheels.Count; i++)
            if (wheels[i].Surface == SurfaceKind.Kerb) on++;
        return MathF.Min(1, on / FullWheels) * Math.Clamp(MathF.Abs(car.ForwardSpeed) / FullSpeed, 0f, 1f);
    }

    /// <summary>Knocks per second at <paramref name="speed"/> m/s.</summary>
    public static float PulseRate(float speed) => MathF.Abs(speed) / RidgeSpacing;

    protected override float Target(CarController car) => Rumble(car);
    protected override float PitchAt(CarController car, float level) => Math.Clamp(PulseRate(car.ForwardSpeed) / (float)Sounds.RumbleRate, 0.1f, 3f);
}
