using StreetTune.Engine.Core;
using StreetTune.Game.Content.Assets.Parts;

namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>
/// One car of the garage list: the name stored in the profile, the Persian name (written as read;
/// <see cref="DisplayName"/> is its label-font form), the price in coins, whether the car has its
/// own front and rear light tables, its proportions and the palette index of its own paint, which
/// its badge shows and which is its factory body colour.
/// </summary>
public sealed record CarDefinition(string StoredName, string PersianName, int Price, bool HasLightTables, CarShape Shape, int BadgePaint)
{
    public string DisplayName { get; } = LabelFont.Encode(PersianName);
    public Color Paint => PaintPalette.Colors[BadgePaint];
}
