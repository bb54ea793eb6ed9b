using System.Numerics;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Audio;

/// <summary>The group an audio source plays in, for the mixer's volumes.</summary>
public enum AudioGroup { Effects, Music }

/// <summary>
/// The volumes that every source plays at: its own, times its group's, times the master. Once a frame
/// <see cref="Mix"/> gives each source of the scene its gain and side for the backend to play: a spatial
/// source also falls off with its distance from the listener, and only the nearest
/// <see cref="SpatialVoices"/> playing spatial sources within reach are heard; the others get no gain. The
/// <see cref="ReverbZone"/> round the listener gives the frame its <see cref="Reverb"/>.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>How far to the side a spatial source can pan, so none is heard in one ear only.</summary>
    const float PanWidth = 0.8f;

    readonly float[] groups = [1f, 1f];
    float master = 1f;
    readonly AudioSource?[] nearest;
    readonly float[] nearestDistance;
    readonly float[] nearestGain;
    int heard;

    public AudioMixer(int spatialVoices = 4)
    {
        if (spatialVoices < 0) throw new ArgumentOutOfRangeException(nameof(spatialVoices));
        nearest = new AudioSource?[spatialVoices];
        nearestDistance = new float[spatialVoices];
        nearestGain = new float[spatialVoices];
    }

    public float Master { get => master; set => master = Math.Clamp(value, 0f, 1f); }

    public float this[AudioGroup group]
    {
        get => groups[(int)group];
        set => groups[(int)group] = Math.Clamp(value, 0f, 1f);
    }

    public int SpatialVoices => nearest.Length;

    /// <summary>How much echo the effects have this frame, 0..1: the most of the zones the listener is in.</summary>
    public float Reverb { get; private set; }

    /// <summary>While set, the effects are silent (a frozen scene); the music plays on.</summary>
    public bool EffectsPaused { get; set; }

    public float VolumeOf(AudioSource source) => Math.Clamp(source.Volume, 0f, 1f) * this[source.Group] * master;

    /// <summary>
    /// Gain of a spatial source at <paramref name="distance"/>: 1 within <paramref name="near"/>, then falling as
    /// near/distance and faded out to 0 at <paramref name="far"/>.
    /// </summary>
    public static float Falloff(float distance, float near, float far)
    {
        if (distance <= near) return 1f;
        if (distance >= far) return 0f;
        return near / distance * (far - distance) / (far - near);
    }

    /// <summary>Sets every source's <see cref="AudioSource.Gain"/> and <see cref="AudioSource.Pan"/> for this frame.</summary>
    public void Mix(Scene scene)
    {
        AudioListener? listener = null;
        foreach (var l in scene.ComponentsOfType<AudioListener>())
            if (l.IsActiveAndEnabled) { listener = l; break; }

        Reverb = listener == null ? 0 : ReverbAt(scene, listener.Transform.ShownPosition);
        heard = 0;
        foreach (var source in scene.ComponentsOfType<AudioSource>())
        {
            source.Pan = 0;
            float volume = EffectsPaused && source.Group == AudioGroup.Effects ? 0 : VolumeOf(source);
            if (!source.Spatial)
            {
                source.Gain = volume;
                continue;
            }
            source.Gain = 0;
            if (listener == null || volume <= 0 || !source.IsPlaying) continue;
            float distance = Offset(source, listener).Length();
            float fall = Falloff(distance, source.MinDistance, source.MaxDistance);
            if (fall > 0) Keep(source, distance, volume * fall);
        }

        for (int i = 0; i < heard; i++)
        {
            var source = nearest[i]!;
            source.Gain = nearestGain[i];
            source.Pan = Side(source, listener!, nearestDistance[i]);
            nearest[i] = null;
        }
    }

    static float ReverbAt(Scene scene, Vector3 at)
    {
        float amount = 0;
        foreach (var zone in scene.ComponentsOfType<ReverbZone>())
            if (zone.IsActiveAndEnabled && zone.Amount > amount && zone.Contains(at)) amount = zone.Amount;
        return Math.Clamp(amount, 0f, 1f);
    }

    /// <summary>Puts the source among the nearest, in order of distance, when it is nearer than the farthest kept.</summary>
    void Keep(AudioSource source, float distance, float gain)
    {
        int at = heard;
        while (at > 0 && nearestDistance[at - 1] > distance) at--;
        if (at >= nearest.Length) return;
        int last = Math.Min(heard, nearest.Length - 1);
        for (int i = last; i > at; i--)
            (nearest[i], nearestDistance[i], nearestGain[i]) = (nearest[i - 1], nearestDistance[i - 1], nearestGain[i - 1]);
        (nearest[at], nearestDistance[at], nearestGain[at]) = (source, distance, gain);
        if (heard < nearest.Length) heard++;
    }

    static Vector3 Offset(AudioSource source, AudioListener listener) =>
        source.Transform.ShownPosition - listener.Transform.ShownPosition;

    /// <summary>-1 on the listener's left to 1 on its right.</summary>
    static float Side(AudioSource source, AudioListener listener, float distance) =>
        distance < 1e-3f ? 0 : PanWidth * Math.Clamp(Vector3.Dot(Offset(source, listener), Vector3.Transform(Vector3.UnitX, listener.Transform.ShownRotation)) / distance, -1f, 1f);
}
