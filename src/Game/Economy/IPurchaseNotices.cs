namespace StreetTune.Game.Economy;

/// <summary>A place where coins are spent, which tells the player what it did: the coins still missing, or a purchase made.</summary>
public interface IPurchaseNotices
{
    /// <summary>Told how many coins are missing when the balance does not cover a price (the coin shop still opens).</summary>
    Action<int>? CoinsShort { get; set; }

    /// <summary>Told after a purchase went through.</summary>
    Action? Bought { get; set; }
}
