namespace StreetTune.Game.Garage.Shops;

/// <summary>The part shops' label texts, in the label font's coding.</summary>
public static class ShopLabels
{
    /// <summary>On an item's button: the item is owned.</summary>
    public const string Owned = "JIhTºH";
    /// <summary>On an item's button: the item is fitted.</summary>
    public const string Fitted = "½k{ ÏIµøH";
    /// <summary>On the final button: the previewed item is owned.</summary>
    public const string Apply = "ÏIµøH";
    /// <summary>On the final button: the previewed item must be bought.</summary>
    public const string BuyAndApply = "ÏIµøH » kÄoi";
}
