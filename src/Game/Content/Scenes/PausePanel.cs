using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Frontend;
using StreetTune.Game.Profile;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Content.Scenes;

/// <summary>
/// The pause button <c>PauseBTN</c> (also the Escape key, through <see cref="RunButton"/>) and, on a canvas
/// <c>PauseCanvas</c> over everything the level draws, the pause panel <c>PausePanel</c> with <see cref="Pause"/>, its <c>Resume</c> button (back: Escape or pad B) and the
/// buttons <c>RestartBTN</c> (this level again), <c>ReplayBTN</c> (the run so far, watched in the replay viewer) and
/// <c>GarageBTN</c> (back to the garage).
/// </summary>
public static class PausePanel
{
    public static Pause Build(GameObject parent, LevelLoader loader)
    {
        var button = UiFactory.Button(parent, "PauseBTN", Theme.Panel, cornerRadius: 36);
        button.Rect().Centered(1, 0, 72, 72, dx: -60, dy: 60);
        foreach (float dx in new[] { -10f, 10f })
            UiFactory.Image(button.GameObject, "Bar", Color.White).Rect().Centered(0.5f, 0.5f, 10, 32, dx: dx);
        button.GameObject.AddComponent<RunButton>().keyPress = ControlScheme.Escape;
        // Escape always pauses; the pause action's own key and pad button can change.
        button.GameObject.AddComponent<RunButton>().keyPress = ControlScheme.Pause;

        var layer = UiFactory.Canvas(parent.Scene, "PauseCanvas", Layers.Pause);
        var (panel, card) = Cards.Modal(layer, "PausePanel", 520, 520);
        var pause = panel.AddComponent<Pause>();
        Cards.Title(card, "توقف");
        UiFactory.Label(card, "Hint", LabelFont.Encode("بازی متوقف شده است"), 28, Theme.TextDim, FontKind.Label)
            .Rect().Centered(0.5f, 0, 460, 40, dy: 130);
        var resume = Cards.Button(card, "Resume", "ادامه", Theme.Accent, Theme.Night);
        resume.Rect().Centered(0.5f, 0, 300, 64, dy: 210);
        resume.AddListener(pause.Resume);
        // Escape on the shown panel is back: the focus presses this with it, so the pause button does not.
        resume.Cancel = true;
        var restart = Cards.Button(card, "RestartBTN", "شروع دوباره", Theme.Button);
        restart.Rect().Centered(0.5f, 0, 300, 64, dy: 290);
        restart.AddListener(() => loader.LoadLevel(parent.Scene.Name));
        var replay = Cards.Button(card, "ReplayBTN", "بازپخش", Theme.Button);
        replay.Rect().Centered(0.5f, 0, 300, 64, dy: 370);
        replay.AddListener(() => parent.Scene.Engine.Package<ReplayDesk>().Level?.Replay());
        var garage = Cards.Button(card, "GarageBTN", "گاراژ", Theme.Button);
        garage.Rect().Centered(0.5f, 0, 300, 64, dy: 450);
        garage.AddListener(() => loader.LoadLevel(ProfileKeys.GarageScene));
        panel.SetActive(false);

        button.AddListener(() => panel.SetActive(true));
        return pause;
    }
}
