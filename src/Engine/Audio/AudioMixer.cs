namespace StreetTune.Engine.Audio;

/// <summary>The group an audio source plays in, for the mixer's volumes.</summary>
public enum AudioGroup { Effects, Music }

/// <summary>The volumes that every source plays at: its own, times its group's, times the master.</summary>
public sealed class AudioMixer
{
    readonly float[] groups = [1f, 1f];
    float master = 1f;

    public float Master { get => master; set => master = Math.Clamp(value, 0f, 1f); }

    public float this[AudioGroup group]
    {
        get => groups[(int)group];
        set => groups[(int)group] = Math.Clamp(value, 0f, 1f);
    }

    public float VolumeOf(AudioSource source) => Math.Clamp(source.Volume, 0f, 1f) * this[source.Group] * master;
}
