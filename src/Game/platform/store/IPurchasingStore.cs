using Sandline.Engine;

/// <summary>What the game uses of the store's in-app purchasing: start-up with product ids, purchase and
/// confirmation. A purchase the store delivered stays pending, and is delivered again at every start, until it is
/// confirmed.</summary>
public interface IPurchasingStore
{
    void Initialize(IReadOnlyList<string> productIds, IStoreListener listener);
}

/// <summary>The store after start-up.</summary>
public interface IStoreController
{
    /// <summary>The product of that id, or null.</summary>
    StoreProduct? WithID(string productId);

    void InitiatePurchase(StoreProduct product);

    /// <summary>Ends the pending purchase the product carries: the store forgets it.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}

/// <summary>The store's calls into the game, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);
    void OnInitializeFailed(string reason);

    /// <summary>A completed purchase; <see cref="PurchaseProcessingResult.Pending"/> keeps it until confirmed.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

public enum PurchaseProcessingResult { Complete, Pending }

public enum PurchaseFailureReason { UserCancelled, PaymentDeclined, ProductUnavailable, Unknown }

/// <summary>One consumable product; while a purchase is delivered it carries that purchase's receipt.</summary>
public sealed class StoreProduct(string id)
{
    public string id { get; } = id;
    public bool availableToPurchase { get; init; } = true;
    public string? receipt { get; set; }
    public string? transactionID { get; set; }

    /// <summary>The same product carrying one purchase.</summary>
    public StoreProduct WithPurchase(string transactionId, string receiptText) =>
        new(id) { availableToPurchase = availableToPurchase, transactionID = transactionId, receipt = receiptText };
}

/// <summary>The store of this runtime; the desktop stand-in unless the composition root installs another.</summary>
public static class PurchasingStore
{
    private sealed class Slot
    {
        public IPurchasingStore store = new DesktopStore(null);
    }

    private static Slot S => EngineRuntime.Current.GetOrAddService(() => new Slot());

    public static IPurchasingStore Current => S.store;

    public static void Install(IPurchasingStore store) => S.store = store;
}
