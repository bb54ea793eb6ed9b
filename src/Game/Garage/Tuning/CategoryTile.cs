using StreetTune.Engine.Core;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Garage.Tuning;

/// <summary>
/// Draws a category button of the tuning menu in the dark theme: the menu tints the button's own
/// (unseen) image to mark the open category, and the tile under the caption follows that mark with
/// the accent colour and dark text, or a dark tile with light text.
/// </summary>
public sealed class CategoryTile : Component
{
    public Button? Button;
    public Image? Tile;
    public Text? Caption;
    public Color Open, Closed, OpenText, ClosedText;

    protected override void LateUpdate()
    {
        if (Button?.Image is not { } mark || Tile == null || Caption == null) return;
        bool open = mark.Color == TuningHandler.Selected;
        Tile.Color = open ? Open : Closed;
        Caption.Color = open ? OpenText : ClosedText;
    }
}
