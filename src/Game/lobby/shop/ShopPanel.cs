using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;
using static LocalNotificationManager;
using static PublicEnum;

/// <summary>The lobby's first page: the event packages on top, the three boxes (free on their timer, with a key or
/// for gems) and ten gold boxes, the drop-rate popup, then the purchase area: coin packs for gems and gem products
/// from the store. Rebuilt from the home data by every <see cref="SetShopPanel"/>.</summary>
public partial class ShopPanel : VXUtil.UI.BasePanel
{
    public const string BoxScenePath = "Prefabs/Lobby/BoxOpenScene";
    /// <summary>The content's position that brings the purchase area into view.</summary>
    public static readonly Vector2 PurchaseAreaPosition = new(0, 2000);

    [NonSerialized] public HomeData? homeData;
    [NonSerialized] public Camera? cameraBoxOpenEff;
    [NonSerialized] public BoxOpenEffectMaker? boxOpenEffectMaker;
    public ShopBox? shopSliverBox, shopGoldBox, shopPetBox;
    public RectTransform? rtContent;
    public ScrollRect? scrollRect;
    public LocalizeHelper?[] textBuyCoinNum = [];
    /// <summary>Where the event-package carousel stands; the page makes it there.</summary>
    public GameObject? objEventPackSlot;
    [NonSerialized] public EventPackObject? eventPackObject;
    public UI_Button? buttonGold10, buttonPickPercent, buttonBoxTest;
    public UI_Button?[] buttonBuyCoin = [];
    public UI_Button?[] buttonBuyGem = [];
    [NonSerialized] public int[] arrCoinNum = new int[ShopPrices.CoinPackCount + 1];

    public override void Init() { }

    /// <summary>Runs when the page is made: binds its buttons and sets up the box scene away from everything else.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonGold10?.onClick.AddListener(ClickBuyGoldBox10);
        buttonPickPercent?.onClick.AddListener(ClickPickPercentBtn);
        CoinPackOffer.Bind(buttonBuyCoin, ClickBuyCoin, buttonBuyGem, ClickBuyGem);
        BindDeveloperButton();
        if (objEventPackSlot is not null) eventPackObject = EventPackObject.Create(objEventPackSlot.transform);
        var scene = Resources.Load<GameObject>(BoxScenePath) ?? throw new InvalidOperationException($"The box scene '{BoxScenePath}' is missing.");
        var made = Instantiate(scene);
        boxOpenEffectMaker = made.GetComponent<BoxOpenEffectMaker>();
        cameraBoxOpenEff = made.GetComponentInChildren<Camera>(true);
        cameraBoxOpenEff?.gameObject.SetActive(false);
    }

    /// <summary>Runs when the page leaves with its scene: the box scene goes with it.</summary>
    protected override void OnDestroy()
    {
        if (boxOpenEffectMaker.IsAlive()) Destroy(boxOpenEffectMaker!.gameObject);
        base.OnDestroy();
    }

    /// <summary>The account as it stands now: a return from a run replaces the home data.</summary>
    private static HomeData Home => PublicData.loginData.scHomeOuput;

    public void SetShopPanel(bool bNeedBuy, bool bGemBuyEnd)
    {
        homeData = PublicData.loginData.scHomeOuput;
        var boxes = homeData.treasure_box_dt ?? new TreasureBoxDt();
        shopSliverBox?.SetShopBox(boxes.silver_box_key, boxes.dt_silver_box_get, ClickBuySliverBox);
        shopGoldBox?.SetShopBox(boxes.gold_box_key, boxes.dt_gold_box_get, ClickBuyGoldBox);
        shopPetBox?.SetShopBox(0, boxes.dt_pet_box_get, ClickBuyPetBox);
        Remind(E_LOCAL_NOTI_TYPE.FREE_SLIVER_BOX_FULL, boxes.dt_silver_box_get);
        Remind(E_LOCAL_NOTI_TYPE.FREE_GOLD_BOX_FULL, boxes.dt_gold_box_get);
        Remind(E_LOCAL_NOTI_TYPE.FREE_PET_BOX_FULL, boxes.dt_pet_box_get);
        ShopPrices.FillCoinPacks(arrCoinNum, textBuyCoinNum, MainNormalMode.TimeRewardTalentLevel(homeData));
        if (!bGemBuyEnd) ScrollTo(bNeedBuy ? PurchaseAreaPosition : Vector2.Zero);
        TutorialGuide.SetTuto();
        eventPackObject?.SetEventPackObject(homeData.arr_is_evt_pack_buy, ClickBuyPackage);
    }

    private static void Remind(E_LOCAL_NOTI_TYPE type, int seconds)
    {
        if (seconds > 0) LocalNotificationManager.Instance.ReserveLocalNoti(type, seconds);
    }

    private void ScrollTo(Vector2 position)
    {
        scrollRect?.StopMovement();
        if (rtContent is not null) rtContent.anchoredPosition = position;
    }

    /// <summary>Something to take on this page: a free box or a key.</summary>
    public bool CheckNewIcon()
    {
        var boxes = Home.treasure_box_dt ?? new TreasureBoxDt();
        bool free = new[] { shopSliverBox, shopGoldBox, shopPetBox }.Any(box => box is not null && box.freePickTimeSec <= 0);
        return free || boxes.silver_box_key > 0 || boxes.gold_box_key > 0;
    }

    public void ClickPickPercentBtn() => MainPopupManager.Instance.OpenPopup<PickPercentPopup>().SetPickPercentPopup();
}
