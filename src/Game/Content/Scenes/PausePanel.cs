using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Content.Scenes;

/// <summary>
/// The pause button <c>PauseBTN</c> (also the Escape key, through <see cref="RunButton"/>) and, drawn over
/// it, the pause panel <c>PausePanel</c> with <see cref="Pause"/> and its <c>Resume</c> button.
/// </summary>
public static class PausePanel
{
    public static Pause Build(GameObject parent)
    {
        var button = UiFactory.Button(parent, "PauseBTN", Theme.Panel, cornerRadius: 36);
        button.Rect().Centered(1, 0, 72, 72, dx: -60, dy: 60);
        foreach (float dx in new[] { -10f, 10f })
            UiFactory.Image(button.GameObject, "Bar", Color.White).Rect().Centered(0.5f, 0.5f, 10, 32, dx: dx);
        button.GameObject.AddComponent<RunButton>().keyPress = Key.Escape;

        var (panel, card) = Cards.Modal(parent, "PausePanel", 520, 320);
        var pause = panel.AddComponent<Pause>();
        Cards.Title(card, "توقف");
        UiFactory.Label(card, "Hint", LabelFont.Encode("بازی متوقف شده است"), 28, Theme.TextDim, FontKind.Label)
            .Rect().Centered(0.5f, 0, 460, 40, dy: 140);
        var resume = Cards.Button(card, "Resume", "ادامه", Theme.Accent, Theme.Night);
        resume.Rect().Centered(0.5f, 1, 260, 72, dy: -70);
        resume.AddListener(pause.Resume);
        panel.SetActive(false);

        button.AddListener(() => panel.SetActive(true));
        return pause;
    }
}
