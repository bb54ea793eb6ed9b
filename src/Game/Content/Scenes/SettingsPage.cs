using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Content.Scenes;

/// <summary>
/// The settings page with the buttons and labels of <c>Graphic</c> (<c>GraphicBTN</c>, <c>GraphicText</c>) and
/// <c>ChangeCotrol</c> (<c>ControlType</c>, <c>ControlTypeIcon</c>, <c>ControlTypeText</c>), and the button
/// <c>CloseSetting</c>, which the main menu binds.
/// </summary>
public static class SettingsPage
{
    public sealed record Built(GameObject Page, Button CloseSetting);

    /// <summary>
    /// The two components go on objects under <paramref name="always"/>, which stays active while the page
    /// is hidden: the stored choices reach the engine only on frames in which the components run.
    /// </summary>
    public static Built Build(GameObject parent, GameObject always)
    {
        var page = UiFactory.Group(parent, "Settings");
        // One focus scope over both cards: this card first, then the other one.
        var scope = page.AddComponent<FocusScope>();
        // A side card, so that the car on the stage shows what a quality level looks like.
        var card = Cards.Card(page, "SettingsCard", CardWidth, 600, ownScope: false);
        card.Rect().Centered(0, 0.5f, CardWidth, 600, dx: 24 + CardWidth / 2, dy: 20);
        Cards.Title(card, "تنظیمات");
        var close = Cards.Close(card, "CloseSetting");

        var graphicRow = Row(card, "GraphicRow", "کیفیت گرافیک", 112, 96);
        var graphic = always.Scene.CreateObject(nameof(Graphic), always).AddComponent<Graphic>();
        graphic.GraphicBTN = ChoiceButton(graphicRow, "GraphicBTN", 96);
        graphic.GraphicText = ChoiceLabel(graphic.GraphicBTN.GameObject, "GraphicText");
        graphic.GraphicText.Rect().Stretch(6);

        var controlRow = Row(card, "ControlRow", "نوع کنترل", 292, 236);
        var control = always.Scene.CreateObject(nameof(ChangeCotrol), always).AddComponent<ChangeCotrol>();
        control.ControlType = ChoiceButton(controlRow, "ControlType", 236);
        control.ControlTypeIcon = UiFactory.Image(control.ControlType.GameObject, "ControlTypeIcon", Color.White);
        control.ControlTypeIcon.PreserveAspect = true;
        control.ControlTypeIcon.Rect().Centered(0.5f, 0, 120, 120, dy: 82);
        control.ControlTypeText = ChoiceLabel(control.ControlType.GameObject, "ControlTypeText");
        control.ControlTypeText.Rect().Centered(0.5f, 1, 300, 48, dy: -36);
        control.Types = [Icons.TouchButtons(), Icons.SteeringWheel(), Icons.Tilt()];
        scope.First.AddRange([close, graphic.GraphicBTN, control.ControlType]);
        DesktopSettingsCard.Build(page);
        return new Built(page, close);
    }

    const float CardWidth = 420, RowWidth = 360, CaptionHeight = 44;

    /// <summary>A row of the card: its Persian caption on the right, the stepping button under it.</summary>
    static GameObject Row(GameObject card, string name, string caption, float top, float buttonHeight)
    {
        var row = UiFactory.Group(card, name);
        row.Rect().At((CardWidth - RowWidth) / 2, top, RowWidth, CaptionHeight + buttonHeight);
        UiFactory.Label(row, "Caption", LabelFont.Encode(caption), 28, Theme.TextDim, FontKind.Label, TextAlign.Right)
            .Rect().At(0, 0, RowWidth - 8, CaptionHeight - 6);
        return row;
    }

    /// <summary>The row's stepping button, in the accent outline style.</summary>
    static Button ChoiceButton(GameObject row, string name, float height)
    {
        var button = UiFactory.Button(row, name, Theme.Button, cornerRadius: 18);
        button.Rect().At(0, CaptionHeight, RowWidth, height);
        var rim = UiFactory.Image(button.GameObject, "Accent", Theme.Accent);
        rim.CornerRadius = 2;
        rim.Rect().Centered(0.5f, 1, RowWidth - 40, 4, dy: -6);
        return button;
    }

    static Text ChoiceLabel(GameObject button, string name) =>
        UiFactory.Label(button, name, "", 36, Color.White, FontKind.Label);
}
