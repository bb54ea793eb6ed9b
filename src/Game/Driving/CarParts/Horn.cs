using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>A hold button, and the horn key: the horn sounds from the start at each press and stops on release.</summary>
public sealed class Horn : Component
{
    public AudioClip? HornSound;

    protected override void OnPointerDown() => Sound(true);

    protected override void OnPointerUp() => Sound(false);

    protected override void Update()
    {
        if (Input.GetActionDown(ControlScheme.Horn)) Sound(true);
        else if (Input.GetActionUp(ControlScheme.Horn)) Sound(false);
    }

    void Sound(bool on)
    {
        if (GetComponent<AudioSource>() is not { } source) return;
        source.Clip = on ? HornSound : null;
        if (on) source.Play();
        else source.Stop();
    }
}
