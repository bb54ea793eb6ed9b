using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Game.Content.Assets;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>
/// The engine note of the car on its object: looping layers recorded at a few revs, on and off load,
/// each pitched to the engine's revs and crossfaded by revs and by the throttle, so the same revs sound
/// different pulling and coasting. They play while the engine runs and fall silent when it stops. At
/// the rev limit the note bounces; a gear change dips it with a clunk; lifting off high in the revs with
/// a tuned exhaust pops it. A turbo whistles with its boost and blows off when the throttle shuts on boost.
/// </summary>
public sealed class EngineSound : Component
{
    public const float IdleRpm = 900;
    public const float TopRpm = 7000;
    /// <summary>Revs from which the limiter cuts in, and how many times a second it cuts.</summary>
    const float LimiterRevs = 0.985f, LimiterHz = 14;
    /// <summary>Revs above which a lift-off pops a tuned exhaust.</summary>
    const float PopRevs = 0.55f;
    const float LoadRate = 10;

    CarController? car;
    float load;
    float limiterPhase;
    int gear;
    float lastThrottle;
    int popsLeft;
    float nextPop;

    /// <summary>The note's layers, each on its own source.</summary>
    public (AudioSource Source, EngineLayer Layer)[] Layers = [];
    /// <summary>The volume of the loudest layer at the rev limit under full load.</summary>
    public float FullVolume = 1;
    public AudioSource? Clunk;
    public AudioSource? Pop;
    /// <summary>A turbo's whistle (a loop) and blow-off, heard only on a car with a turbo.</summary>
    public AudioSource? Whistle;
    public AudioSource? BlowOff;
    /// <summary>The whistle's volume at full boost.</summary>
    public float WhistleVolume = 0.35f;
    /// <summary>Whether the car's exhaust is tuned, asked at a lift-off.</summary>
    public Func<bool>? TunedExhaust;

    /// <summary>How much the note is under load this frame, 0 coasting to 1 pulling.</summary>
    public float Load => load;
    /// <summary>The limiter has cut the drive this frame.</summary>
    public bool Cutting { get; private set; }

    public static float RpmAt(float revs) => IdleRpm + (TopRpm - IdleRpm) * Math.Clamp(revs, 0f, 1f);

    /// <summary>Share of the layer recorded at <paramref name="layerRpm"/> at <paramref name="rpm"/>, equal power between the low and the high.</summary>
    public static float RevWeight(float rpm, float layerRpm, bool single)
    {
        if (single) return 1;
        float x = Math.Clamp((rpm - EngineNotes.LowRpm) / (EngineNotes.HighRpm - EngineNotes.LowRpm), 0f, 1f);
        return layerRpm <= EngineNotes.LowRpm ? MathF.Cos(x * MathF.PI / 2) : MathF.Sin(x * MathF.PI / 2);
    }

    protected override void Awake()
    {
        car = GetComponent<CarController>();
        if (car != null) gear = car.Gear;
    }

    protected override void Update()
    {
        if (car == null || Layers.Length == 0) return;
        if (!car.EngineRunning)
        {
            foreach (var (source, _) in Layers)
                if (source.IsPlaying) source.Stop();
            return;
        }
        float dt = Time.DeltaTime;
        float throttle = car.ThrottleInput;
        Cutting = car.Revs >= LimiterRevs && throttle > 0.3f && Limiter(dt);
        bool shifting = car.Gearbox.Shifting;
        float target = shifting || Cutting ? 0 : throttle;
        load += (target - load) * MathF.Min(1, LoadRate * dt);

        if (car.Gear != gear)
        {
            if (gear > 0 && car.Gear > 0 && Clunk != null) Clunk.Play();
            gear = car.Gear;
        }
        Turbo(throttle);
        LiftOff(throttle, dt);

        float rpm = RpmAt(car.Revs) * (shifting ? 0.96f : 1) * (Cutting ? 0.97f : 1);
        float loudness = FullVolume * (0.55f + 0.45f * car.Revs);
        bool single = Layers.Length == 1;
        foreach (var (source, layer) in Layers)
        {
            float loadWeight = single ? 1 : MathF.Sqrt(layer.OnLoad ? load : 1 - load);
            source.Volume = loudness * RevWeight(rpm, layer.Rpm, single) * loadWeight;
            source.Pitch = rpm / layer.Rpm;
            if (!source.IsPlaying) source.Play();
        }
    }

    /// <summary>Boost below which a lift-off lets no air out.</summary>
    const float BlowOffBoost = 0.4f;

    /// <summary>The whistle rises in pitch and volume with the boost; shutting the throttle on boost blows off.</summary>
    void Turbo(float throttle)
    {
        if (Whistle == null || car!.TurboBoost <= 0)
        {
            if (Whistle?.IsPlaying == true) Whistle.Stop();
            return;
        }
        float boost = car.Boost;
        Whistle.Volume = WhistleVolume * boost;
        Whistle.Pitch = 0.6f + 0.6f * boost;
        if (!Whistle.IsPlaying) Whistle.Play();
        if (lastThrottle > 0.5f && throttle < 0.1f && boost > BlowOffBoost) BlowOff?.Play();
    }

    /// <summary>Whether the limiter's bounce is in its cut this frame.</summary>
    bool Limiter(float dt)
    {
        limiterPhase = (limiterPhase + LimiterHz * dt) % 1f;
        return limiterPhase < 0.4f;
    }

    /// <summary>A lift-off high in the revs with a tuned exhaust sets off a few pops at odd intervals.</summary>
    void LiftOff(float throttle, float dt)
    {
        if (lastThrottle > 0.5f && throttle < 0.1f && car!.Revs > PopRevs && Pop != null && TunedExhaust?.Invoke() == true)
            (popsLeft, nextPop) = (Random.Range(3, 7), Random.Range(0.03f, 0.1f));
        lastThrottle = throttle;
        if (popsLeft <= 0 || throttle > 0.3f) { popsLeft = 0; return; }
        if ((nextPop -= dt) > 0) return;
        Pop!.Pitch = Random.Range(0.8f, 1.25f);
        Pop.Volume = Random.Range(0.5f, 1f);
        Pop.Play();
        popsLeft--;
        nextPop = Random.Range(0.05f, 0.18f);
    }
}
