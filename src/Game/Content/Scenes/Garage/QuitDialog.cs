/*
 * Builds the hidden modal that asks before leaving the game and returns its root, which the caller
 * activates to put the question. QuitNo hides it again, and QuitYes calls the engine's quit.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>"Leave the game?" over the home page, which back (Escape, pad B) opens: <c>QuitYes</c> quits, <c>QuitNo</c> stays.</summary>
static class QuitDialog
{
    public static GameObject Build(GameObject canvas)
    {
        var (root, card) = Cards.Modal(canvas, "QuitDialog", 520, 280);
        UiFactory.Label(card, "Message", LabelFont.Encode("از بازی خارج می‌شوید?"), 34, Color.White, FontKind.Label)
            .Rect().Centered(0.5f, 0, 480, 52, dy: 90);
        var stay = Cards.Button(card, "QuitNo", "ماندن", Theme.Accent, Theme.Night);
        stay.Rect().Centered(0.5f, 1, 200, 64, dx: 115, dy: -60);
        stay.Cancel = true;
        stay.AddListener(() => root.SetActive(false));
        var quit = Cards.Button(card, "QuitYes", "خروج", Cards.Bad);
        quit.Rect().Centered(0.5f, 1, 200, 64, dx: -115, dy: -60);
        quit.AddListener(canvas.Scene.Engine.App.Quit);
        // Focus starts on QuitNo, so a player who confirms without reading stays in the game.
        card.RequireComponent<FocusScope>().First.Add(stay);
        root.SetActive(false);
        return root;
    }
}
