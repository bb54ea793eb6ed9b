/*
 * Runs the shop's purchases: a request shows the loading dialog, and the client's answer arrives
 * in a later frame at one of the handlers, which ends the wait. Start initializes the client and
 * then loads prices, but neither result changes anything here. A ServiceReady error is no failure;
 * it starts the same operation again.
 */
using System.Globalization;
using StreetTune.Engine.Core;
using StreetTune.Game.Economy.Billing;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Economy;

/// <summary>Sells the four coin packs through the scene's billing client and credits a bought pack's coins.</summary>
public sealed class InAppStore : Component
{
    public GameObject successDialog = null!;
    public GameObject errorDialog = null!;
    public GameObject loadingDialog = null!;
    public O_O O_O = null!;
    public int selectedProductIndex;

    /// <summary>
    /// Looked up on each use; the first client in the scene serves, and having none throws.
    /// </summary>
    IBillingClient Billing =>
        Scene.ComponentsOfType<IBillingClient>().FirstOrDefault() ?? throw new InvalidOperationException("the scene has no billing client");

    protected override void Start() => Billing.Initialize(OnServiceInitializationFailed, OnServiceInitializedSuccessfully);

    public void BuyProduct(int index)
    {
        // The error handlers receive no index, so a repeat after ServiceReady takes it from this
        // field.
        selectedProductIndex = index;
        loadingDialog.SetActive(true);
        Billing.Purchase(index, OnPurchaseFailed, OnPurchasedSuccessfully);
    }

    public void CheckInventory(int index)
    {
        selectedProductIndex = index;
        loadingDialog.SetActive(true);
        Billing.CheckInventory(index, OnInventoryCheckFailed, OnInventoryHadProduct);
    }

    void OnServiceInitializedSuccessfully() => Billing.LoadPrices(OnLoadingPricesFailed, OnPricesLoadedSuccessfully);

    void OnServiceInitializationFailed(int errorCode, string message) { }

    void OnPricesLoadedSuccessfully() { }

    void OnLoadingPricesFailed(int errorCode, string message) { }

    void OnPurchasedSuccessfully(Purchase purchase, int productIndex)
    {
        loadingDialog.SetActive(false);
        successDialog.SetActive(true);
        if (productIndex < 0 || productIndex >= CoinPack.All.Count)
            throw new InvalidOperationException("You forgot to give user the product after purchase. product: " + purchase.ProductId
                                                + ", index: " + productIndex.ToString(CultureInfo.InvariantCulture));
        // Credits by the index that came with the answer, not by the selected one: index 1 adds
        // 20008 coins.
        Coins.Credit(O_O, CoinPack.All[productIndex].Coins, Log);
    }

    void OnPurchaseFailed(int errorCode, string message)
    {
        loadingDialog.SetActive(false);
        // The repeat turns the loading dialog on again.
        if (errorCode == BillingClient.ServiceReady) BuyProduct(selectedProductIndex);
        else errorDialog.SetActive(true);
    }

    void OnInventoryHadProduct(Purchase purchase, int productIndex)
    {
        // An already held product only shows success; no coins are credited.
        loadingDialog.SetActive(false);
        successDialog.SetActive(true);
    }

    void OnInventoryCheckFailed(int errorCode, string message)
    {
        // Other codes, such as ItemNotOwned, close the wait without the error dialog.
        if (errorCode == BillingClient.ServiceReady) CheckInventory(selectedProductIndex);
        else loadingDialog.SetActive(false);
    }
}
