using Sandline.Engine;

/// <summary>Sells the seventeen consumable store products and hands every purchase the store delivers to the backend,
/// which checks the receipt and credits the account. A purchase is confirmed to the store only once the backend has
/// settled it, so one whose report was lost is delivered and reported again at the next start; a purchase without a
/// waiting caller is credited by the standing handler. Lives for the whole game.</summary>
public partial class InAppPurchaseManager : VXUtil.MonoSingleton<InAppPurchaseManager>, IStoreListener
{
    /// <summary>Store product ids by <see cref="PublicEnum.INAPP_PID"/>.</summary>
    public string[] arrPID =
    [
        "gem_1", "gem_2", "gem_3", "gem_4", "gem_5", "gem_6",
        "package_1", "package_2", "package_3", "package_4", "package_5",
        "package_6", "package_7", "package_8", "package_9", "package_10",
        "growth_package",
    ];

    [NonSerialized] public IStoreController? storeController;
    /// <summary>The callback of the last purchase started.</summary>
    [NonSerialized] public WWWServer.GetServerDataDel<DoBuyInappOutput>? delComplete;

    /// <summary>Raised when the standing handler credits a purchase that no caller waited for, after the home data
    /// took the reply: the lobby refreshes from it.</summary>
    public event Action<DoBuyInappOutput>? onCredited;

    [NonSerialized] private bool _initializing;

    /// <summary>Marks the manager to outlive scene loads.</summary>
    public override void OnAwake() => DontDestroyOnLoad(gameObject);

    /// <summary>Before the manager's first frame: starts the store once.</summary>
    protected override void Start() => InitializePurchasing();

    /// <summary>Every frame: reports the next delivered purchase once a session exists to report it with.</summary>
    protected override void Update() => ReportNext();

    public bool IsInitialized() => storeController is not null;

    public void InitializePurchasing()
    {
        if (IsInitialized() || _initializing) return;
        _initializing = true;
        PurchasingStore.Current.Initialize(arrPID, this);
    }

    /// <summary>Starts the store purchase of <c>arrPID[ePID]</c>; the backend's reply reaches
    /// <paramref name="delComplete"/>. A failed or cancelled purchase calls nothing and closes the waiting popup.</summary>
    public void InAppPurchase(int ePID, WWWServer.GetServerDataDel<DoBuyInappOutput> delComplete)
    {
        this.delComplete = delComplete;
        GameServices.Popups.OpenLoadingPopup();
        try
        {
            if (storeController is not { } controller)
            {
                Log.Info("BuyProductID FAIL. Not initialized.");
                GameServices.Popups.CloseLoadingPopup();
                return;
            }
            var product = ePID >= 0 && ePID < arrPID.Length ? controller.WithID(arrPID[ePID]) : null;
            if (product is not { availableToPurchase: true })
            {
                Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
                GameServices.Popups.CloseLoadingPopup();
                return;
            }
            Log.Info($"Purchasing product asychronously: '{product.id}'");
            _awaitedProduct = product.id;
            controller.InitiatePurchase(product);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Log.Error("BuyProductID: FAIL. Exception during purchase. " + e);
            _awaitedProduct = null;
            GameServices.Popups.CloseLoadingPopup();
        }
    }

    /// <summary>Apple's restore; no store here restores.</summary>
    public void RestorePurchase()
    {
        if (!IsInitialized()) Log.Info("RestorePurchases FAIL. Not initialized.");
        else Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + Environment.OSVersion.Platform);
    }

    public void OnInitialized(IStoreController controller)
    {
        storeController = controller;
        Log.Info("OnInitialized : PASS");
    }

    public void OnInitializeFailed(string reason)
    {
        GameServices.Popups.CloseLoadingPopup();
        Log.Info("OnInitializeFailed InitializationFailureReason:" + reason);
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        if (product.id == _awaitedProduct) _awaitedProduct = null;
        GameServices.Popups.CloseLoadingPopup();
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{product.id}', PurchaseFailureReason: {reason}");
    }
}
