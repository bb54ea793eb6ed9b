using StreetTune.Engine.Core;

namespace StreetTune.Engine.Audio;

/// <summary>Plays a clip. Whether it is playing follows the clip's length in unscaled time, with or without a device.</summary>
public sealed class AudioSource : Component
{
    double startedAt = double.NegativeInfinity;
    bool playing;

    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnAwake;
    public float Volume = 1f;
    public float Pitch = 1f;
    public AudioGroup Group;
    /// <summary>Heard from where it stands: it falls off with distance from the listener and shares a few voices, nearest first.</summary>
    public bool Spatial;
    /// <summary>A spatial source is at full volume within this distance...</summary>
    public float MinDistance = 5f;
    /// <summary>...and silent beyond this one.</summary>
    public float MaxDistance = 60f;

    /// <summary>How loud the mix plays it this frame, 0..1; 0 for a spatial source without a voice.</summary>
    public float Gain { get; internal set; }
    /// <summary>Side it is heard from this frame: -1 left, 0 ahead or behind, 1 right.</summary>
    public float Pan { get; internal set; }

    /// <summary>Grows with every <see cref="Play"/>; the backend starts the sound when it sees a new value.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying
    {
        get
        {
            if (!playing || Clip == null || !IsActiveAndEnabled) return false;
            if (Loop) return true;
            double elapsed = (Host.Time.UnscaledTimeSinceStart - startedAt) * Math.Max(0.01f, Pitch);
            return elapsed < Clip.Length;
        }
    }

    public void Play()
    {
        if (Clip == null) return;
        playing = true;
        startedAt = Host.Time.UnscaledTimeSinceStart;
        PlayCount++;
    }

    public void Stop() => playing = false;

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }
}
