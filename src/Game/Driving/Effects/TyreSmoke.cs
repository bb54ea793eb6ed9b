using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Effects;

/// <summary>On the car: soft grey puffs from each rear tyre that slides, more the faster it slides, rising, growing and fading.</summary>
public sealed class TyreSmoke : Component
{
    /// <summary>Slide in m/s from which a rear tyre smokes...</summary>
    public const float Onset = 4f;
    /// <summary>...and at which it smokes most.</summary>
    public const float Full = 12f;
    const float MostPerSecond = 24f;
    /// <summary>Puffs in the pool at the full quality level: two tyres smoking their most for a puff's life.</summary>
    public const int Puffs = 96;

    public static readonly ParticleLook Look = new(Life: 1.8f, StartSize: 0.6f, EndSize: 3.2f, Rise: 0.8f, Drag: 1.5f, FadeIn: 0.08f);
    static readonly Color Grey = new(0.8f, 0.8f, 0.82f, 0.45f);

    CarController? car;
    float[] owed = [];
    // Its own numbers, so smoke leaves the game's random sequence as it was.
    readonly GameRandom jitter = new(7);

    public ParticleSystem? Smoke { get; private set; }

    /// <summary>Puffs a second from one tyre sliding at <paramref name="slipSpeed"/> m/s.</summary>
    public static float PuffsPerSecond(float slipSpeed) => MostPerSecond * Math.Clamp((slipSpeed - Onset) / (Full - Onset), 0f, 1f);

    protected override void Start()
    {
        car = GetComponent<CarController>();
        int puffs = (int)(Puffs * Host.Quality.Current.Particles);
        if (car == null || puffs == 0) return;
        owed = new float[car.Wheels.Count];
        Smoke = ParticleSystem.Create(Scene, "TyreSmoke", puffs, Look, Grey, Color.Black);
    }

    protected override void LateUpdate()
    {
        if (car == null || Smoke?.Pool is not { } pool) return;
        var drift = car.Body?.Velocity ?? Vector3.Zero;
        var wheels = car.Wheels;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (w.IsFront) continue;
            owed[i] += PuffsPerSecond(TyreSqueal.SlipSpeed(car, w)) * Time.DeltaTime;
            for (; owed[i] >= 1; owed[i]--)
                pool.Emit(w.GroundHit.Point + new Vector3(jitter.Range(-0.15f, 0.15f), 0.25f, jitter.Range(-0.15f, 0.15f)),
                    drift * 0.2f + new Vector3(jitter.Range(-0.6f, 0.6f), jitter.Range(0.3f, 0.8f), jitter.Range(-0.6f, 0.6f)));
        }
    }
}
