namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>
/// One car of the garage list: the name stored in the profile, the Persian name (written as read;
/// <see cref="DisplayName"/> is its label-font form), the price in coins, whether the car has its
/// own front and rear light tables, its proportions and the paint of its badge picture.
/// </summary>
public sealed record CarDefinition(string StoredName, string PersianName, int Price, bool HasLightTables, CarShape Shape, int BadgePaint)
{
    public string DisplayName { get; } = LabelFont.Encode(PersianName);
}
