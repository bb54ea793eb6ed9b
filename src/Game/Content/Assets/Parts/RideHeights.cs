using StreetTune.Game.Garage.Look;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// The ride-height items beside their suspension travel (<see cref="RideHeight.Distances"/>): each
/// item's price in coins and its label in the label font.
/// </summary>
public static class RideHeights
{
    public static readonly IReadOnlyList<int> Prices = [0, 600, 1000, 1500];
    public static readonly IReadOnlyList<string> Labels =
        new[] { "استاندارد", "اسپرت", "پایین", "خیلی پایین" }.Select(LabelFont.Encode).ToArray();
}
