using System.Text.Json;
using Sandline.Engine;
using Sandline.Protocol;

/// <summary>The store on the desktop: every product is a consumable on sale; a purchase asks the player to buy,
/// cancel or fail it in a dialog, gets a unique transaction id and purchase data signed with the key the backend
/// checks, and stays in the data folder until the game confirms it. Pending purchases are delivered again at start.</summary>
public sealed class DesktopStore(byte[]? signingKey) : IPurchasingStore, IStoreController
{
    public const string StoreName = "DesktopStore";
    public const string DialogPath = "Prefabs/Platform/DesktopStoreDialog";

    private readonly Dictionary<string, StoreProduct> _products = new();
    private PendingPurchases _pending = null!;
    private IStoreListener? _listener;
    private DesktopStoreDialog? _dialog;

    /// <summary>The purchase dialog on screen, if one is open.</summary>
    public DesktopStoreDialog? Dialog => _dialog.IsAlive() ? _dialog : null;

    public IReadOnlyList<PendingPurchases.Entry> Pending => _pending.Entries;

    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
    {
        _listener = listener;
        foreach (var id in productIds) _products[id] = new StoreProduct(id);
        _pending = PendingPurchases.Load();
        listener.OnInitialized(this);
        foreach (var entry in _pending.Entries.ToArray())
            if (_products.TryGetValue(entry.ProductId, out var product)) Deliver(product.WithPurchase(entry.TransactionId, entry.Receipt));
    }

    public StoreProduct? WithID(string productId) => _products.GetValueOrDefault(productId);

    public void InitiatePurchase(StoreProduct product)
    {
        if (Dialog is not null)
        {
            _listener?.OnPurchaseFailed(product, PurchaseFailureReason.Unknown);
            return;
        }
        var template = Resources.Load<GameObject>(DialogPath)
            ?? throw new InvalidOperationException($"The store has no dialog at '{DialogPath}'.");
        var obj = EngineObject.Instantiate(template);
        EngineObject.DontDestroyOnLoad(obj);
        _dialog = obj.GetComponent<DesktopStoreDialog>()!;
        _dialog.Ask(product.id, answer =>
        {
            EngineObject.Destroy(obj);
            _dialog = null;
            Answered(product, answer);
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (product.transactionID is { } id && _pending.Remove(id)) Log.Info($"Store: purchase {id} of '{product.id}' confirmed.");
    }

    private void Answered(StoreProduct product, DesktopStoreDialog.Answer answer)
    {
        switch (answer)
        {
            case DesktopStoreDialog.Answer.Buy:
                var bought = Purchase(product);
                _pending.Add(new PendingPurchases.Entry(product.id, bought.transactionID!, bought.receipt!));
                Deliver(bought);
                break;
            case DesktopStoreDialog.Answer.Cancel:
                _listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                break;
            default:
                _listener?.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                break;
        }
    }

    /// <summary>A new purchase: a fresh transaction id and the purchase data signed for the backend.</summary>
    private StoreProduct Purchase(StoreProduct product)
    {
        var transactionId = "DS." + Guid.NewGuid().ToString("N");
        var data = new StoreReceipt { orderId = transactionId, productId = product.id, purchaseTime = new DateTimeOffset(Clock.UtcNow, TimeSpan.Zero).ToUnixTimeMilliseconds() };
        var (json, signature) = signingKey is null ? (ProtocolJson.Write(data), "") : StoreReceipt.Sign(signingKey, data);
        var payload = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = json, ["signature"] = signature });
        var receipt = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Store"] = StoreName, ["TransactionID"] = transactionId, ["Payload"] = payload,
        });
        return product.WithPurchase(transactionId, receipt);
    }

    private void Deliver(StoreProduct purchase)
    {
        if (_listener?.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete) ConfirmPendingPurchase(purchase);
    }
}
