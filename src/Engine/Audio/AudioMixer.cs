using StreetTune.Engine.Core;

namespace StreetTune.Engine.Audio;

/// <summary>What the game asked to hear, for the backend (which may have no device) and for checks.</summary>
public sealed class AudioMixer
{
    /// <summary>The backend's hook for one-shot sounds.</summary>
    public Action<AudioSource, AudioClip>? OneShot { get; set; }

    public int PlayedCount { get; private set; }
    public string? LastClipName { get; private set; }

    internal void Played(Component by, AudioClip clip)
    {
        PlayedCount++;
        LastClipName = clip.Name;
    }
}
