using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>The race page (game modes and the track rotation) and the about page.</summary>
static class RaceAndAboutPages
{
    public static (GameObject Page, Button Back) Race(GameObject canvas)
    {
        var page = UiFactory.Group(canvas, "RACE_UI");
        var card = Cards.Card(page, "RaceCard", 980, 410);
        Cards.Title(card, "انتخاب مسابقه");
        var back = Cards.Close(card, "RaceBack");

        var loader = page.AddComponent<LevelLoader>();
        var tracks = page.AddComponent<RandRace>();
        tracks.Levels = [.. ProfileKeys.TrackScenes];
        RacePage.Bind(
            Mode(card, "CityBTN", "شهر", "رانندگی آزاد با ترافیک", 0),
            Mode(card, "DriftModeBTN", "دریفت", "دریفت کن و سکه بگیر", 1),
            Mode(card, "RampBTN", "پرش", "رمپ و جایزه", 2),
            Mode(card, "TrackBTN", "پیست", "مسابقه با رقیب", 3),
            loader, tracks);
        return (page, back);
    }

    static Button Mode(GameObject card, string name, string title, string line, int fromRight)
    {
        var button = UiFactory.Button(card, name, Theme.Button, cornerRadius: 20);
        button.Rect().Centered(1, 0, 210, 250, dx: -130 - fromRight * 240, dy: 240);
        var accent = UiFactory.Image(button.GameObject, "Accent", Theme.Accent);
        accent.Rect().Centered(0.5f, 0, 210, 8, dy: 4);
        GarageUi.Caption(button.GameObject, "Title", title, 40, Color.White).Rect().Centered(0.5f, 0, 200, 60, dy: 90);
        GarageUi.Caption(button.GameObject, "Line", line, 20, Theme.TextDim).Rect().Centered(0.5f, 0, 200, 40, dy: 160);
        return button;
    }

    public static (GameObject Page, Button Close) About(GameObject canvas)
    {
        var page = UiFactory.Group(canvas, "ABOUT_UI");
        var card = Cards.Card(page, "AboutCard", 760, 440);
        Cards.Title(card, "درباره بازی");
        var close = Cards.Close(card, "CloseAbout");
        UiFactory.Label(card, "Name", "StreetTune", 48, Theme.Accent).Rect().Centered(0.5f, 0, 600, 60, dy: 160);
        GarageUi.Caption(card, "Line1", "ماشین بخر و تیون کن", 28, Color.White).Rect().Centered(0.5f, 0, 640, 44, dy: 230);
        GarageUi.Caption(card, "Line2", "در شهر و پیست رانندگی کن", 28, Color.White).Rect().Centered(0.5f, 0, 640, 44, dy: 280);
        UiFactory.Label(card, "Version", "version 1.0", 20, Theme.TextDim).Rect().Centered(0.5f, 1, 300, 30, dy: -40);
        return (page, close);
    }
}
