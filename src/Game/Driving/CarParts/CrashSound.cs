using System.Numerics;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>
/// On the car's body: a hit that <see cref="CrashImpact"/> tells of plays <see cref="Source"/> louder and a
/// little deeper the more it changed the body's speed. A softer knock does not cut a louder crash short.
/// </summary>
public sealed class CrashSound : Component
{
    /// <summary>Change of speed in m/s below which a touch makes no sound...</summary>
    public const float Threshold = 2f;
    /// <summary>...and from which a crash is at its loudest.</summary>
    public const float Hardest = 15f;
    const float SoftestVolume = 0.2f;

    public AudioSource? Source;

    /// <summary>Volume of a hit that changed the body's speed by <paramref name="impact"/> m/s: 0 below <see cref="Threshold"/>.</summary>
    public static float VolumeAt(float impact) =>
        impact < Threshold ? 0 : SoftestVolume + (1 - SoftestVolume) * Math.Clamp((impact - Threshold) / (Hardest - Threshold), 0f, 1f);

    protected override void Awake()
    {
        if (GetComponent<CrashImpact>() is { } impact) impact.Hit += Play;
    }

    void Play(Vector3 change)
    {
        if (Source == null) return;
        float volume = VolumeAt(change.Length());
        if (volume <= 0 || (Source.IsPlaying && volume <= Source.Volume)) return;
        Source.Volume = volume;
        Source.Pitch = 1.1f - 0.25f * volume;
        Source.Play();
    }
}
