using StreetTune.Engine.Audio;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Music;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Content.Scenes;

/// <summary>
/// The scene's radio, "Radio", with its music source, and the track's name "RadioName" on a pill of a
/// canvas of its own under the pause panel and the toasts, shown for a moment at each track where it covers no
/// text: under the garage's tip line, above a level's speedometer.
/// </summary>
public static class RadioDial
{
    /// <summary>The garage's place for the name: under the car's badge and the tip line.</summary>
    public const float GarageNameY = 190;
    /// <summary>A level's place: just above the speedometer, clear of the score and race panels at the top.</summary>
    public const float LevelNameY = 550;

    public static Radio Build(Scene scene, MusicSet set, bool padButtons, float nameY)
    {
        var canvas = UiFactory.Canvas(scene, "RadioCanvas", Layers.Radio);
        var pill = UiFactory.Panel(canvas, "RadioName", Cards.Raised, cornerRadius: 20);
        pill.Rect().Centered(0.5f, 0, 360, 44, dy: nameY);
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
