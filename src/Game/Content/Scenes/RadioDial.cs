using StreetTune.Engine.Audio;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Music;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Content.Scenes;

/// <summary>
/// The scene's radio, "Radio", with its music source, and the track's name "RadioName" on a pill of a
/// canvas of its own under the pause panel and the toasts, near the top of the screen, shown for a moment at each track.
/// </summary>
public static class RadioDial
{
    public static Radio Build(Scene scene, MusicSet set, bool padButtons)
    {
        var canvas = UiFactory.Canvas(scene, "RadioCanvas", Layers.Radio);
        var pill = UiFactory.Panel(canvas, "RadioName", Cards.Raised, cornerRadius: 20);
        pill.Rect().Centered(0.5f, 0, 360, 44, dy: 96);
        pill.RequireComponent<Image>().RaycastTarget = false;
        var name = UiFactory.Label(pill, "RadioNameText", "", 24, Theme.TextDim, FontKind.Label);
        name.Rect().Stretch(8);

        var go = scene.CreateObject(nameof(Radio));
        go.AddComponent<AudioSource>().Group = AudioGroup.Music;
        var radio = go.AddComponent<Radio>();
        (radio.Set, radio.PadButtons, radio.NameLabel, radio.NamePill) = (set, padButtons, name, pill);
        return radio;
    }
}
