using StreetTune.Game.Content.Assets;

namespace StreetTune.Game.Economy;

/// <summary>
/// A coin pack: its billing product identifier, the name and price shown on the payment dialog
/// (label-font texts) and the coins that a purchase credits.
/// </summary>
public sealed record CoinPack(string Id, string Title, string Price, int Coins)
{
    /// <summary>The four consumable packs, by pack index 0 to 3, the billing client's product index.</summary>
    public static readonly IReadOnlyList<CoinPack> All =
    [
        new("coins_pack_1", LabelFont.Encode("بسته سکه کوچک"), LabelFont.Encode("9,000 تومان"), 7004),
        new("coins_pack_2", LabelFont.Encode("بسته سکه متوسط"), LabelFont.Encode("19,000 تومان"), 20008),
        new("coins_pack_3", LabelFont.Encode("بسته سکه بزرگ"), LabelFont.Encode("39,000 تومان"), 45007),
        new("coins_pack_4", LabelFont.Encode("بسته سکه ویژه"), LabelFont.Encode("79,000 تومان"), 100002),
    ];
}
