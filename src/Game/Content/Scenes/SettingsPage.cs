using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Content.Scenes;

/// <summary>
/// The settings page: <c>Graphic</c> (<c>GraphicBTN</c>, <c>GraphicText</c>) and <c>ChangeCotrol</c>
/// (<c>ControlType</c>, <c>ControlTypeIcon</c>, <c>ControlTypeText</c>), and the button <c>CloseSetting</c>,
/// which the main menu binds.
/// </summary>
public static class SettingsPage
{
    public static GameObject Build(GameObject parent)
    {
        var page = UiFactory.Group(parent, "Settings");
        var card = Cards.Card(page, "SettingsCard", 760, 540);
        Cards.Title(card, "تنظیمات");
        Cards.Close(card, "CloseSetting");

        var graphicRow = Row(card, "Graphic", "کیفیت گرافیک", 150, 110);
        var graphic = graphicRow.AddComponent<Graphic>();
        graphic.GraphicBTN = ChoiceButton(graphicRow, "GraphicBTN", 110);
        graphic.GraphicText = ChoiceLabel(graphic.GraphicBTN.GameObject, "GraphicText");
        graphic.GraphicText.Rect().Stretch(6);

        var controlRow = Row(card, "ChangeCotrol", "نوع کنترل", 290, 200);
        var control = controlRow.AddComponent<ChangeCotrol>();
        control.ControlType = ChoiceButton(controlRow, "ControlType", 200);
        control.ControlTypeIcon = UiFactory.Image(control.ControlType.GameObject, "ControlTypeIcon", Color.White);
        control.ControlTypeIcon.PreserveAspect = true;
        control.ControlTypeIcon.Rect().Centered(0.5f, 0, 112, 112, dy: 76);
        control.ControlTypeText = ChoiceLabel(control.ControlType.GameObject, "ControlTypeText");
        control.ControlTypeText.Rect().Centered(0.5f, 1, 300, 48, dy: -32);
        control.Types = [Icons.TouchButtons(), Icons.SteeringWheel(), Icons.Tilt()];
        return page;
    }

    /// <summary>A row of the card with its Persian caption on the right.</summary>
    static GameObject Row(GameObject card, string name, string caption, float top, float height)
    {
        var row = UiFactory.Group(card, name);
        row.Rect().At(40, top, 680, height);
        UiFactory.Label(row, "Caption", LabelFont.Encode(caption), 32, Theme.TextDim, FontKind.Label, TextAlign.Right)
            .Rect().At(360, 0, 320, height);
        return row;
    }

    /// <summary>The row's stepping button on the left, in the accent outline style.</summary>
    static Button ChoiceButton(GameObject row, string name, float height)
    {
        var button = UiFactory.Button(row, name, Theme.Button, cornerRadius: 18);
        button.Rect().At(0, 0, 340, height);
        var rim = UiFactory.Image(button.GameObject, "Accent", Theme.Accent);
        rim.CornerRadius = 2;
        rim.Rect().Centered(0.5f, 1, 300, 4, dy: -6);
        return button;
    }

    static Text ChoiceLabel(GameObject button, string name) =>
        UiFactory.Label(button, name, "", 36, Color.White, FontKind.Label);
}
