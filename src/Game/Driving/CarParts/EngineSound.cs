using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Game.Content.Assets;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>
/// The engine note of the car on its object: the looping audio source beside it plays while the
/// engine runs, pitched by the revs, and falls silent when the engine stops.
/// </summary>
public sealed class EngineSound : Component
{
    CarController? car;
    AudioSource? source;

    protected override void Awake()
    {
        car = GetComponent<CarController>();
        source = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (car == null || source == null) return;
        if (!car.EngineRunning)
        {
            if (source.IsPlaying) source.Stop();
            return;
        }
        source.Pitch = Sounds.EnginePitch(car.Revs);
        if (!source.IsPlaying) source.Play();
    }
}
