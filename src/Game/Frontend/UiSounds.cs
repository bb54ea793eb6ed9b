using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>The interface's sounds, quiet and alike: a tick as the focus moves, a click as a button is pressed, a buzz at an error.</summary>
public sealed class UiSounds : Component
{
    public const float Volume = 0.3f;

    AudioSource? source;

    public AudioClip? Move;
    public AudioClip? Press;
    public AudioClip? Error;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        Host.Ui.Cued += Cued;
    }

    protected override void OnDestroy() => Host.Ui.Cued -= Cued;

    void Cued(UiCue cue)
    {
        if (IsActiveAndEnabled) Play(cue == UiCue.Move ? Move : Press);
    }

    /// <summary>Something the player asked for cannot be done.</summary>
    public void PlayError() => Play(Error);

    void Play(AudioClip? clip)
    {
        if (source == null || clip == null) return;
        (source.Clip, source.Volume) = (clip, Volume);
        source.Play();
    }
}
