using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>
/// A looping sound beside its audio source on a child of the car, whose loudness eases towards a level
/// the car's state gives, 0..1: it plays while the level is above 0 and stops when it falls back to 0.
/// </summary>
public abstract class CarLoopSound : Component
{
    CarController? car;
    AudioSource? source;

    /// <summary>The source's volume at level 1.</summary>
    public float FullVolume = 0.5f;

    /// <summary>The eased level, 0..1.</summary>
    public float Level { get; private set; }

    /// <summary>How fast the level follows its target, per second.</summary>
    protected abstract float Rate { get; }
    protected abstract float Target(CarController car);
    protected abstract float PitchAt(CarController car, float level);

    protected override void Awake()
    {
        car = GameObject.GetComponentInParent<CarController>();
        source = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (car == null || source == null) return;
        float target = Target(car);
        Level += (target - Level) * MathF.Min(1f, Rate * Time.DeltaTime);
        if (target <= 0 && Level < 0.01f) Level = 0;
        source.Volume = Level * FullVolume;
        source.Pitch = PitchAt(car, Level);
        if (Level <= 0) { if (source.IsPlaying) source.Stop(); }
        else if (!source.IsPlaying) source.Play();
    }
}
