using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>A volume slider: it shows the stored volume and, as it moves, stores it and sets the audio mixer.</summary>
public sealed class VolumeSlider : Component
{
    public Slider? Slider;
    public string Key = "";
    /// <summary>The mixer group it sets; none for the master volume.</summary>
    public AudioGroup? Group;

    /// <summary>The audio mixer's volume that the slider sets.</summary>
    public float MixerVolume => DesktopSettings.Volume(Host, Group);

    protected override void Start()
    {
        if (Slider == null) return;
        Slider.Value = DesktopSettings.StoredVolume(Settings, Log, Key);
        Slider.AddListener(v =>
        {
            Settings.SetFloat(Key, v);
            DesktopSettings.SetVolume(Host, Group, v);
        });
    }
}
