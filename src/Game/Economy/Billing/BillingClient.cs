using StreetTune.Engine.Core;

namespace StreetTune.Game.Economy.Billing;

/// <summary>
/// The game's local billing client, one per scene that sells coin packs, on an object that stays active.
/// Every answer comes on the main thread from this component's per-frame step, never within the call
/// that asked: a request made in one frame is answered in a later one. A purchase opens the payment
/// dialog; Pay consumes the purchase and reports success, Cancel reports <see cref="UserCancelled"/>.
/// The packs are consumed at once, so the account never holds one: an inventory check finds nothing.
/// </summary>
public class BillingClient : Component, IBillingClient
{
    public const int UserCancelled = 1;
    public const int ItemUnavailable = 4;
    public const int ItemNotOwned = 8;
    /// <summary>The service has just become ready: the operation is to be started again.</summary>
    public const int ServiceReady = 12;

    public IReadOnlyList<CoinPack> Products = CoinPack.All;

    readonly List<BillingRequest> waiting = new();
    readonly List<(long Frame, Action Deliver)> answers = new();
    PaymentDialog? dialog;

    /// <summary>The requests that wait for an answer, oldest first.</summary>
    public IReadOnlyList<BillingRequest> Waiting => waiting;

    public void Initialize(Action<int, string> onError, Action onSuccess) => Later(onSuccess);

    public void LoadPrices(Action<int, string> onError, Action onSuccess) => Later(onSuccess);

    public void Purchase(int productIndex, Action<int, string> onError, Action<Purchase, int> onSuccess) =>
        Request(BillingRequestKind.Purchase, productIndex, onError, onSuccess);

    public void CheckInventory(int productIndex, Action<int, string> onError, Action<Purchase, int> onSuccess) =>
        Request(BillingRequestKind.InventoryCheck, productIndex, onError, onSuccess);

    /// <summary>The payment was taken and the purchase consumed, or the account holds the product.</summary>
    public void Succeed(BillingRequest request)
    {
        Take(request);
        Later(() => request.OnSuccess(new Purchase(request.Product.Id), request.ProductIndex));
    }

    public void Fail(BillingRequest request, int errorCode)
    {
        Take(request);
        Later(() => request.OnError(errorCode, Message(errorCode)));
    }

    /// <summary>Answers an inventory check that names a product of the list.</summary>
    protected virtual void AnswerInventoryCheck(BillingRequest request) =>
        Later(() => request.OnError(ItemNotOwned, Message(ItemNotOwned)));

    /// <summary>Keeps the request among those that wait for an answer.</summary>
    protected void Wait(BillingRequest request)
    {
        waiting.Add(request);
        ShowOldestPurchase();
    }

    protected override void Awake() =>
        dialog = PaymentDialog.Build(GameObject, () => Answer(Succeed), () => Answer(r => Fail(r, UserCancelled)));

    protected override void Update()
    {
        int due = 0;
        while (due < answers.Count && answers[due].Frame < Time.FrameCount) due++;
        if (due == 0) return;
        var batch = answers.GetRange(0, due);
        answers.RemoveRange(0, due);
        foreach (var (_, deliver) in batch)
        {
            try { deliver(); }
            catch (Exception e) { Log.Error($"billing answer: {e.GetType().Name}: {e.Message}"); }
        }
    }

    void Request(BillingRequestKind kind, int index, Action<int, string> onError, Action<Purchase, int> onSuccess)
    {
        if (index < 0 || index >= Products.Count)
        {
            Later(() => onError(ItemUnavailable, Message(ItemUnavailable)));
            return;
        }
        var request = new BillingRequest(kind, index, Products[index], onError, onSuccess);
        if (kind == BillingRequestKind.InventoryCheck) AnswerInventoryCheck(request);
        else Wait(request);
    }

    /// <summary>Answers the purchase that the payment dialog shows.</summary>
    void Answer(Action<BillingRequest> answer)
    {
        if (waiting.Find(r => r.Kind == BillingRequestKind.Purchase) is { } shown) answer(shown);
    }

    void Take(BillingRequest request)
    {
        if (!waiting.Remove(request)) throw new InvalidOperationException("the billing request does not wait for an answer");
        ShowOldestPurchase();
    }

    void ShowOldestPurchase() => dialog?.Show(waiting.Find(r => r.Kind == BillingRequestKind.Purchase)?.Product);

    void Later(Action deliver) => answers.Add((Time.FrameCount, deliver));

    static string Message(int code) => code switch
    {
        UserCancelled => "the payment was cancelled",
        ItemUnavailable => "the product is not available",
        ItemNotOwned => "the account does not hold the product",
        ServiceReady => "the billing service has just become ready",
        _ => $"billing error {code}",
    };
}
