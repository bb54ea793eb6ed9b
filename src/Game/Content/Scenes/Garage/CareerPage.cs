/*
 * Lays out the career page and the home page button that leads to it, and hands the changing parts
 * to a CareerBoard. Build makes the card, then fills the board with the tier buttons, a fixed set
 * of event buttons, the note and the progress label; Tier and Event only create empty captions at
 * fixed places. The texts are left for later, and the page is returned still active, so the caller
 * hides it and connects the open and back buttons.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Career;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>
/// The career page <c>CAREER_UI</c>: the tiers <c>Tier0</c>.. along the top, the shown tier's events <c>Event0</c>..
/// under them (each with its stars), a note line and <c>CareerBack</c>; and the home page's <c>CareerBTN</c> with
/// the career's progress, which opens it.
/// </summary>
static class CareerPage
{
    public sealed record Built(GameObject Page, Button Back, Button Open);

    /// <summary>
    /// The event buttons are made once and shared by all tiers, so a tier with more events than
    /// this has no button for the rest. Five also fill the card: the last one's left edge is 137 +
    /// 4 * 231 + 105 = 1166 of 1200.
    /// </summary>
    const int MostEvents = 5;

    public static Built Build(GameObject canvas, GameObject home, O_O profile, FactoryCars cars)
    {
        var page = UiFactory.Group(canvas, "CAREER_UI");
        var card = Cards.Card(page, "CareerCard", 1200, 600);
        Cards.Title(card, CareerTexts.Name);
        var back = Cards.Close(card, "CareerBack");

        // The board gets an object of its own outside the page, so hiding the page does not
        // deactivate it; its progress label sits on the home page.
        var board = page.Scene.CreateObject(nameof(CareerBoard)).AddComponent<CareerBoard>();
        (board.O_O, board.Loader, board.Cars) = (profile, page.AddComponent<LevelLoader>(), cars);
        board.TierButtons = CareerTable.Tiers.Select((_, i) => Tier(card, i)).ToArray();
        board.EventButtons = Enumerable.Range(0, MostEvents).Select(i => Event(card, i)).ToArray();
        // Needs EventButtons to be filled already, and MostEvents to be at least 1.
        card.RequireComponent<FocusScope>().First.Add(board.EventButtons[0]);
        board.Note = GarageUi.Caption(card, "Note", "", 24, Theme.Accent);
        board.Note.Rect().Centered(0.5f, 1, 1000, 36, dy: -20);

        var open = UiFactory.Button(home, "CareerBTN", Cards.Base, cornerRadius: 18);
        open.Rect().Centered(1, 1, 260, 72, dx: -150, dy: -210);
        GarageUi.Caption(open.GameObject, "Name", CareerTexts.Name, 26, Theme.Accent).Rect().Centered(0.5f, 0, 260, 32, dy: 22);
        board.Progress = GarageUi.Caption(open.GameObject, "Progress", "", 20, Color.White);
        board.Progress.Rect().Centered(0.5f, 0, 260, 26, dy: 52);
        return new Built(page, back, open);
    }

    /// <summary>Tiers from right to left, as a Persian reader scans the row.</summary>
    static Button Tier(GameObject card, int fromRight)
    {
        var button = UiFactory.Button(card, "Tier" + fromRight, Theme.Button, cornerRadius: 16);
        // Buttons are 150 wide at steps of 165, which leaves gaps of 15. Seven tiers fit the 1200
        // wide card, the last ending at 104 + 6 * 165 + 75 = 1169; an eighth would stick out.
        button.Rect().Centered(1, 0, 150, 70, dx: -104 - fromRight * 165, dy: 200);
        GarageUi.Caption(button.GameObject, "Name", "", 24, Color.White).Rect().Centered(0.5f, 0, 140, 32, dy: 22);
        GarageUi.Caption(button.GameObject, "Stars", "", 16, Theme.TextDim).Rect().Centered(0.5f, 0, 140, 24, dy: 52);
        return button;
    }

    static Button Event(GameObject card, int fromRight)
    {
        var button = UiFactory.Button(card, "Event" + fromRight, Theme.Button, cornerRadius: 18);
        button.Rect().Centered(1, 0, 210, 300, dx: -137 - fromRight * 231, dy: 412);
        UiFactory.Image(button.GameObject, "Accent", Theme.Accent).Rect().Centered(0.5f, 0, 210, 6, dy: 3);
        foreach (var (name, size, colour, y) in new[] { ("Title", 26f, Color.White, 36f), ("Level", 20f, Theme.TextDim, 74f), ("Car", 18f, Color.White, 112f),
                                                         ("Goals", 16f, Theme.Accent, 150f), ("Prize", 18f, Color.White, 188f) })
            GarageUi.Caption(button.GameObject, name, "", size, colour).Rect().Centered(0.5f, 0, 200, 30, dy: y);
        var star = Icons.Star();
        // Star 0 is the rightmost: dx runs 52, 0, -52, in the same right to left order as the
        // buttons. All start unlit.
        for (int i = 0; i < 3; i++)
            UiFactory.Image(button.GameObject, "Star" + i, CareerRun.Unlit, star).Rect().Centered(0.5f, 0, 44, 44, dx: (1 - i) * 52, dy: 250);
        return button;
    }
}
