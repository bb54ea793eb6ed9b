using StreetTune.Game.Content.Assets;

namespace StreetTune.Game.Economy.Billing;

/// <summary>A product of the billing client's list: its identifier, and the name and price shown on the payment dialog (label-font texts).</summary>
public sealed record BillingProduct(string Id, string Title, string Price)
{
    /// <summary>The four consumable coin packs, in the order of the store's pack indices 0 to 3.</summary>
    public static readonly IReadOnlyList<BillingProduct> CoinPacks =
    [
        new("coins_pack_1", LabelFont.Encode("بسته سکه کوچک"), LabelFont.Encode("9,000 تومان")),
        new("coins_pack_2", LabelFont.Encode("بسته سکه متوسط"), LabelFont.Encode("19,000 تومان")),
        new("coins_pack_3", LabelFont.Encode("بسته سکه بزرگ"), LabelFont.Encode("39,000 تومان")),
        new("coins_pack_4", LabelFont.Encode("بسته سکه ویژه"), LabelFont.Encode("79,000 تومان")),
    ];
}
