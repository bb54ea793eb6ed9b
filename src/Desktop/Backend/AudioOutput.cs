using Raylib_cs;
using StreetTune.Desktop.Backend.Native;
using StreetTune.Engine;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Scenes;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// Plays the scene's audio sources on the sound device at the gain and pan the engine's mix gave them.
/// Without a device it writes one log line and stays silent. Each clip becomes a Raylib sound once;
/// every source plays an alias of it. A long clip (a music track) is unloaded again once no source plays it.
/// Looped music still playing when its scene ends plays on through scenes without music (a loading screen) and
/// is handed to a source of the next scene with music that loops the same clip, so the radio's track goes on
/// across scenes instead of starting over. Where the mix gives a reverb, the output rings with a short echo.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    sealed class Voice(AudioClip clip, Sound sound, AudioGroup group)
    {
        public readonly AudioClip Clip = clip;
        public readonly AudioGroup Group = group;
        public readonly Sound Sound = sound;
        public int PlayCount = -1;
        public float Volume = float.NaN;
        public float Pitch = float.NaN;
        public float Pan = float.NaN;
    }

    /// <summary>Clips longer than this, seconds, keep their sound only while a voice plays them.</summary>
    const float LongClip = 30;

    readonly GameEngine engine;
    /// <summary>The echo of the places the mix's reverb zones mark, over the whole output.</summary>
    readonly FeedbackDelay echo = new(MixedEcho.SampleRate, MixedEcho.Channels);
    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    /// <summary>Looped music whose source went with its scene, for a later scene's source to take.</summary>
    readonly List<Voice> leftOver = new();

    public AudioOutput(GameEngine engine)
    {
        this.engine = engine;
        AlsaMessages.Muted(() => RaylibLog.Muted(Raylib.InitAudioDevice));
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            engine.Log.Warning("audio: no sound device; the game runs silent");
            return;
        }
        MixedEcho.Attach(echo);
    }

    public bool Ready { get; }

    /// <summary>Once a frame, after the engine's frame: starts, restarts, tunes and stops sounds.</summary>
    public void Update(Scene? scene)
    {
        if (!Ready) return;
        echo.Wet = engine.Audio.Reverb;
        foreach (var (source, voice) in voices)
        {
            if (source.Scene == scene && source.IsActiveAndEnabled && source.Clip == voice.Clip) continue;
            if (source.Scene != scene && source.Loop && voice.Group == AudioGroup.Music && Raylib.IsSoundPlaying(voice.Sound)) leftOver.Add(voice);
            else Silence(voice);
            voices.Remove(source);
        }
        if (scene != null)
            foreach (var source in scene.ComponentsOfType<AudioSource>())
                if (source.IsActiveAndEnabled && source.Clip is { Samples.Length: > 0 } clip) Follow(source, clip);
        if (leftOver.Count > 0 && PlaysMusic(scene))
        {
            foreach (var voice in leftOver) Silence(voice);
            leftOver.Clear();
        }
        foreach (var (clip, sound) in sounds)
            if (clip.Length > LongClip && !Voiced(clip))
            {
                Raylib.UnloadSound(sound);
                sounds.Remove(clip);
            }
    }

    bool Voiced(AudioClip clip)
    {
        foreach (var voice in voices.Values)
            if (voice.Clip == clip) return true;
        foreach (var voice in leftOver)
            if (voice.Clip == clip) return true;
        return false;
    }

    void Follow(AudioSource source, AudioClip clip)
    {
        // A source the mix gives no gain (a far or crowded-out spatial one) holds no running voice.
        bool heard = source.IsPlaying && source.Gain > 0;
        if (!voices.TryGetValue(source, out var voice))
        {
            if (!heard) return;
            voices[source] = voice = TakeLeftOver(source, clip) ?? new Voice(clip, Raylib.LoadSoundAlias(SoundOf(clip)), source.Group);
        }
        float volume = Math.Clamp(source.Gain, 0f, 1f), pitch = Math.Max(0.01f, source.Pitch);
        if (volume != voice.Volume) Raylib.SetSoundVolume(voice.Sound, voice.Volume = volume);
        if (pitch != voice.Pitch) Raylib.SetSoundPitch(voice.Sound, voice.Pitch = pitch);
        // Raylib's pan runs from 1 (left) through 0.5 to 0 (right).
        if (source.Pan != voice.Pan) Raylib.SetSoundPan(voice.Sound, 0.5f - 0.5f * (voice.Pan = source.Pan));
        bool playing = Raylib.IsSoundPlaying(voice.Sound);
        if (source.PlayCount != voice.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            if (heard) Raylib.PlaySound(voice.Sound);
        }
        else if (!heard) { if (playing) Raylib.StopSound(voice.Sound); }
        else if (source.Loop && !playing) Raylib.PlaySound(voice.Sound);
    }

    /// <summary>The voice of the last scene that loops this clip, now the source's, playing on from where it is.</summary>
    Voice? TakeLeftOver(AudioSource source, AudioClip clip)
    {
        if (!source.Loop) return null;
        for (int i = 0; i < leftOver.Count; i++)
        {
            var voice = leftOver[i];
            if (voice.Clip != clip) continue;
            leftOver.RemoveAt(i);
            voice.PlayCount = source.PlayCount;
            return voice;
        }
        return null;
    }

    static bool PlaysMusic(Scene? scene)
    {
        if (scene == null) return false;
        foreach (var source in scene.ComponentsOfType<AudioSource>())
            if (source.Group == AudioGroup.Music && source.IsActiveAndEnabled) return true;
        return false;
    }

    Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        sound = NativeSounds.Load(clip.Samples, clip.SampleRate);
        sounds[clip] = sound;
        return sound;
    }

    static void Silence(Voice voice)
    {
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
    }

    public void Dispose()
    {
        if (!Ready) return;
        MixedEcho.Detach();
        foreach (var voice in voices.Values) Silence(voice);
        foreach (var voice in leftOver) Silence(voice);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        voices.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
