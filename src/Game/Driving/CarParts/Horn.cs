using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>A hold button: the horn sounds from the start at each press and stops on release.</summary>
public sealed class Horn : Component
{
    public AudioClip? HornSound;

    protected override void OnPointerDown()
    {
        if (GetComponent<AudioSource>() is not { } source) return;
        source.Clip = HornSound;
        source.Play();
    }

    protected override void OnPointerUp()
    {
        if (GetComponent<AudioSource>() is not { } source) return;
        source.Clip = null;
        source.Stop();
    }
}
