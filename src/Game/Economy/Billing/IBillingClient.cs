namespace StreetTune.Game.Economy.Billing;

/// <summary>
/// The billing client as the coin store uses it. Each operation ends by calling one of its two
/// handlers, on the main thread and in a later frame than the call.
/// </summary>
public interface IBillingClient
{
    void Initialize(Action<int, string> onError, Action onSuccess);

    void LoadPrices(Action<int, string> onError, Action onSuccess);

    void Purchase(int productIndex, Action<int, string> onError, Action<Purchase, int> onSuccess);

    void CheckInventory(int productIndex, Action<int, string> onError, Action<Purchase, int> onSuccess);
}
