namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// The ride-height items: suspension travel in metres (item 0 the factory height, the tallest),
/// each item's price in coins and its label in the label font.
/// </summary>
public static class RideHeights
{
    public static readonly IReadOnlyList<float> Distances = [0.4f, 0.3f, 0.2f, 0.1f];
    public static readonly IReadOnlyList<int> Prices = [0, 600, 1000, 1500];
    public static readonly IReadOnlyList<string> Labels =
        new[] { "استاندارد", "اسپرت", "پایین", "خیلی پایین" }.Select(LabelFont.Encode).ToArray();
}
