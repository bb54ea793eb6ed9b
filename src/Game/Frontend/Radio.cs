using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Music;
using StreetTune.Game.Frontend.Bindings;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Frontend;

/// <summary>
/// The in-game radio of a scene, beside its audio source in the music group: it plays the track on,
/// looped, once rendered; <see cref="ControlScheme.NextTrack"/> and <see cref="ControlScheme.PreviousTrack"/>
/// change it, and the new track's name shows for a moment. While something that <see cref="DucksMusic"/>
/// is on, the music sinks under it.
/// </summary>
public sealed class Radio : Component
{
    public const float NameSeconds = 3;
    public const float DuckedVolume = 0.3f;
    const float DuckRate = 4;

    AudioSource? source;
    RadioTracks? tracks;
    double nameShownAt = double.NegativeInfinity;

    public MusicSet Set;
    public Text? NameLabel;
    /// <summary>What shows the name, on while it is shown.</summary>
    public GameObject? NamePill;
    /// <summary>Whether the pad's buttons change the track too while the time runs (not where the pad moves the focus).</summary>
    public bool PadButtons = true;

    /// <summary>The place of the track on in the radio's list.</summary>
    public int Track => tracks?.Current ?? 0;
    public string TrackName => Song.All[Track].Name;
    /// <summary>The music's volume now: 1, or down to <see cref="DuckedVolume"/> while ducked.</summary>
    public float Level { get; private set; } = 1;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        tracks = Host.Package<RadioTracks>();
        tracks.Enter(Set);
        ShowName();
    }

    protected override void Update()
    {
        if (source == null || tracks == null) return;
        int step = (Pressed(ControlScheme.NextTrack) ? 1 : 0) - (Pressed(ControlScheme.PreviousTrack) ? 1 : 0);
        if (step != 0 && !BindingsMenu.Listening(GameObject.Scene))
        {
            tracks.Step(step);
            ShowName();
        }
        var clip = tracks.Ready(tracks.Current);
        if (clip != null && clip != source.Clip)
        {
            (source.Clip, source.Loop) = (clip, true);
            source.Play();
        }
        float target = tracks.Ducked ? DuckedVolume : 1;
        Level += (target - Level) * MathF.Min(1, DuckRate * Time.UnscaledDeltaTime);
        source.Volume = Level;
        bool showing = Time.UnscaledTimeSinceStart - nameShownAt < NameSeconds;
        if (NamePill != null && NamePill.ActiveSelf != showing) NamePill.SetActive(showing);
    }

    bool Pressed(string action)
    {
        // While the time stands still (paused), the pad's buttons move the focus instead.
        if (PadButtons && Time.TimeScale > 0) return Input.GetActionDown(action);
        var bindings = Input.Map.BindingsOf(action);
        for (int i = 0; i < bindings.Count; i++)
            if (bindings[i].Control is { Kind: ControlKind.Key } control && Input.GetKeyDown((Key)control.Code)) return true;
        return false;
    }

    void ShowName()
    {
        nameShownAt = Time.UnscaledTimeSinceStart;
        if (NameLabel != null) NameLabel.Value = LabelFont.Encode(TrackName);
    }
}
