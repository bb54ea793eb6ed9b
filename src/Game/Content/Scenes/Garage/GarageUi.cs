/*
 * Wraps UiFactory for the garage pages so that Persian captions pass through LabelFont.Encode and
 * use the label font; callers give plain strings and set the position themselves.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>The garage pages' shared pieces: Persian caption buttons and page titles.</summary>
static class GarageUi
{
    public static Button MenuButton(GameObject parent, string name, string persian, Color color, Color? text = null, float size = 28)
    {
        var button = UiFactory.Button(parent, name, color, LabelFont.Encode(persian), size, text ?? Color.White, FontKind.Label, cornerRadius: 14);
        return button;
    }

    /// <summary>
    /// The glyph is used as it stands, without LabelFont.Encode and without asking for the label
    /// font.
    /// </summary>
    public static Button Arrow(GameObject parent, string name, string glyph)
    {
        var button = UiFactory.Button(parent, name, Theme.Panel, glyph, 44, Color.White, cornerRadius: 36);
        return button;
    }

    public static Text Caption(GameObject parent, string name, string persian, float size, Color color) =>
        UiFactory.Label(parent, name, LabelFont.Encode(persian), size, color, FontKind.Label);
}
