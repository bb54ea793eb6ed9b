namespace StreetTune.Game.Economy.Billing;

public enum BillingRequestKind { Purchase, InventoryCheck }

/// <summary>A purchase or inventory check that waits for its answer (the player on the payment dialog, or a script).</summary>
public sealed record BillingRequest(
    BillingRequestKind Kind,
    int ProductIndex,
    CoinPack Product,
    Action<int, string> OnError,
    Action<Purchase, int> OnSuccess);
