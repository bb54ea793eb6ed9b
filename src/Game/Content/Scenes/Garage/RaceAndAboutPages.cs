/*
 * Builds the garage's race page and about page as object trees and returns each one's root with
 * its close button, so the caller decides what closing does. Race lays out a card, attaches a
 * level loader and a track rotation to the page, makes four mode buttons through Mode and hands
 * them with both components to RacePage.Bind. GhostSetting and Replays then fill the strip along
 * the card's bottom edge. Only the replays list is opened and closed by listeners wired here; the
 * other behaviour sits in the attached components, which receive their references at build time.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.Ghost;
using StreetTune.Game.Driving.Records;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>
/// The race page (game modes and the track rotation, each with its record under it: the city's and the drift
/// arena's best drift run, the ramp park's best jump, the best time of the track the rotation plays next;
/// the ghost setting <c>GhostBTN</c>, the ghost's run <c>GhostChoiceBTN</c> and the replays page <c>ReplaysPage</c>
/// behind <c>ReplaysBTN</c>) and the about page.
/// </summary>
static class RaceAndAboutPages
{
    /// <summary>
    /// Returns the page without changing its visibility and adds no listener to the back button;
    /// both are left to the caller. The loader and the rotation live on the page itself, so they
    /// share its lifetime.
    /// </summary>
    public static (GameObject Page, Button Back) Race(GameObject canvas, O_O profile)
    {
        var page = UiFactory.Group(canvas, "RACE_UI");
        var card = Cards.Card(page, "RaceCard", 980, 470);
        Cards.Title(card, "انتخاب مسابقه");
        var back = Cards.Close(card, "RaceBack");

        var loader = page.AddComponent<LevelLoader>();
        var tracks = page.AddComponent<RandRace>();
        // The same rotation object goes to the track button's record line and to RacePage.Bind, so
        // the line and the button work from one state. A second instance here could name a
        // different next track from the one started.
        tracks.Levels = [.. ProfileKeys.TrackScenes];
        RacePage.Bind(
            Mode(card, "CityBTN", "شهر", "رانندگی آزاد با ترافیک", 0, profile, RecordKind.DriftRun, ProfileKeys.CityScene),
            Mode(card, "DriftModeBTN", "دریفت", "دریفت کن و سکه بگیر", 1, profile, RecordKind.DriftRun, ProfileKeys.DriftArenaScene),
            Mode(card, "RampBTN", "پرش", "رمپ و جایزه", 2, profile, RecordKind.Jump, ProfileKeys.RampParkScene),
            Mode(card, "TrackBTN", "پیست", "مسابقه با رقیب", 3, profile, RecordKind.TrackTime, rotation: tracks),
            loader, tracks);
        GhostSetting(card, profile);
        Replays(page, card);
        return (page, back);
    }

    /// <summary>
    /// Makes one mode tile and its record line. A mode with a fixed scene passes level; the track
    /// mode leaves level empty and passes rotation instead, because its scene changes.
    /// </summary>
    static Button Mode(GameObject card, string name, string title, string line, int fromRight, O_O profile, RecordKind kind,
                       string level = "", RandRace? rotation = null)
    {
        var button = UiFactory.Button(card, name, Theme.Button, cornerRadius: 20);
        // The tile's centre lies 130 in from the card's right edge, plus 240 for each step left.
        // On the 980 wide card, fromRight 0 to 3 gives centres 850, 610, 370 and 130, with 30
        // between tiles and 25 at both ends; a fifth tile would not fit.
        button.Rect().Centered(1, 0, 210, 250, dx: -130 - fromRight * 240, dy: 240);
        var accent = UiFactory.Image(button.GameObject, "Accent", Theme.Accent);
        accent.Rect().Centered(0.5f, 0, 210, 8, dy: 4);
        GarageUi.Caption(button.GameObject, "Title", title, 40, Color.White).Rect().Centered(0.5f, 0, 200, 60, dy: 90);
        GarageUi.Caption(button.GameObject, "Line", line, 20, Theme.TextDim).Rect().Centered(0.5f, 0, 200, 40, dy: 160);
        // Starts empty and is handed to the RecordLine below, together with the kind of record and
        // the scene or rotation it belongs to.
        var best = GarageUi.Caption(button.GameObject, "Best", "", 18, Theme.Accent);
        best.Rect().Centered(0.5f, 0, 200, 30, dy: 212);
        var record = button.GameObject.AddComponent<RecordLine>();
        (record.O_O, record.Line, record.Kind, record.Level, record.Rotation) = (profile, best, kind, level, rotation);
        return button;
    }

    /// <summary>The ghost's settings under the modes: shown or not, and which run it drives.</summary>
    static void GhostSetting(GameObject card, O_O profile)
    {
        var button = UiFactory.Button(card, "GhostBTN", Theme.Button, cornerRadius: 16);
        // The bottom strip shares one line, centred 40 above the card's edge. Across the 980 wide
        // card the run choice covers 170 to 470, this switch 490 to 790 and the replays button 805
        // to 955, so widening one means moving its neighbours.
        button.Rect().Centered(0.5f, 1, 300, 50, dy: -40, dx: 150);
        var ghost = button.GameObject.AddComponent<GhostSwitch>();
        (ghost.GhostBTN, ghost.GhostText) = (button, GarageUi.Caption(button.GameObject, "GhostText", "", 22, Color.White));
        ghost.GhostText.Rect().Stretch();

        var pick = UiFactory.Button(card, "GhostChoiceBTN", Theme.Button, cornerRadius: 16);
        pick.Rect().Centered(0.5f, 1, 300, 50, dy: -40, dx: -170);
        var choice = pick.GameObject.AddComponent<GhostChoice>();
        (choice.O_O, choice.ChoiceBTN) = (profile, pick);
        choice.ChoiceText = GarageUi.Caption(pick.GameObject, "ChoiceText", "", 20, Color.White);
        // Two lines share the 50 high button: this one covers 2 to 30 and the file text 29 to 47.
        choice.ChoiceText.Rect().Centered(0.5f, 0, 300, 28, dy: 16);
        choice.FileText = UiFactory.Label(pick.GameObject, "FileText", "", 14, Theme.TextDim);
        choice.FileText.Rect().Centered(0.5f, 0, 300, 18, dy: 38);
    }

    /// <summary>The replays page: its button on the race card, and the list over the race page.</summary>
    static void Replays(GameObject page, GameObject card)
    {
        var open = UiFactory.Button(card, "ReplaysBTN", Theme.Button, cornerRadius: 16);
        open.Rect().Centered(0.5f, 1, 150, 50, dy: -40, dx: 390);
        GarageUi.Caption(open.GameObject, "Text", "بازپخش ها", 22, Color.White).Rect().Stretch();
        var (root, list) = Cards.Modal(page, "ReplaysPage", 720, 600);
        Cards.Title(list, "بازپخش ها");
        var close = Cards.Close(list, "ReplaysBack");
        var replays = root.AddComponent<ReplayList>();
        // The rows are made once, as many as ReplayList.Shown, with empty texts. Entry i sits at
        // 180 + i * 62, so 56 high rows keep a gap of 6. Raising Shown needs room in the 600 high
        // modal.
        replays.Entries = [.. Enumerable.Range(0, ReplayList.Shown).Select(i =>
        {
            var entry = UiFactory.Button(list, "Entry" + i, Theme.Button, cornerRadius: 14);
            entry.Rect().Centered(0.5f, 0, 600, 56, dy: 180 + i * 62);
            UiFactory.Label(entry.GameObject, "Text", "", 22, Color.White).Rect().Stretch(8);
            return entry;
        })];
        close.AddListener(() => root.SetActive(false));
        // This button sits on the card, outside the modal's root, so it stays active while the
        // list is hidden and can show it again.
        open.AddListener(() => root.SetActive(true));
        root.SetActive(false);
    }

    /// <summary>
    /// Like Race, leaves the page's visibility and the close button's action to the caller. Its
    /// texts are fixed, so no component is attached here to update them.
    /// </summary>
    public static (GameObject Page, Button Close) About(GameObject canvas)
    {
        var page = UiFactory.Group(canvas, "ABOUT_UI");
        var card = Cards.Card(page, "AboutCard", 760, 440);
        Cards.Title(card, "درباره بازی");
        var close = Cards.Close(card, "CloseAbout");
        UiFactory.Label(card, "Name", LabelFont.Encode("استریت تیون"), 48, Theme.Accent, FontKind.Label).Rect().Centered(0.5f, 0, 600, 60, dy: 160);
        GarageUi.Caption(card, "Line1", "ماشین بخر و تیون کن", 28, Color.White).Rect().Centered(0.5f, 0, 640, 44, dy: 230);
        GarageUi.Caption(card, "Line2", "در شهر و پیست رانندگی کن", 28, Color.White).Rect().Centered(0.5f, 0, 640, 44, dy: 280);
        UiFactory.Label(card, "Version", LabelFont.Encode("نسخه 1.0"), 22, Theme.TextDim, FontKind.Label).Rect().Centered(0.5f, 1, 300, 30, dy: -40);
        return (page, close);
    }
}
