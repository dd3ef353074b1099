/*
 * Runs one visit to the in-run shop. Init wires the buttons, and OnOpen draws fresh offers and
 * uncovers them. Choosing an offer stores it in current and selectedItem, which the dialog half of
 * the class reads to confirm, buy and finally cover it. The price is taken from the player's
 * currency after the backend answers 0, and OnClose logs whether anything was bought.
 */
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The in-run shop: two random offers drawn as it opens, each bought at most once a visit through a
/// confirmation; a shortage leads to the coin and gem purchase.</summary>
public partial class PlayUI_ShopPopup : PlayUI_NPCPanel
{
    public const int Offers = 2;

    public ItemCell?[] itemCells = new ItemCell?[Offers];
    public StoneCell?[] stoneCells = new StoneCell?[Offers];
    public UI_Button?[] buttonItem = new UI_Button?[Offers];
    public UI_Button? buttonCancel;
    public Image?[] imageCover = new Image?[Offers];
    public Image?[] imgItemPrice = new Image?[Offers];
    public Text? textHaveCoin, textHaveGem;
    public Text?[] textItemValue = new Text?[Offers];
    public LocalizeHelper?[] locItemName = new LocalizeHelper?[Offers];
    public PlayUI_ShopContent_Shortage? pfbShortagePopup;
    public PlayUI_ShopContent_Confirm? pfbConfirmPopup;
    public PlayUI_ShopContent_Compleate? pfbCompleatePopup;
    /// <summary>
    /// Is -1 until an offer is first chosen; OnCompleteClosed checks this before using it as an
    /// index.
    /// </summary>
    [NonSerialized] public int current = -1;
    [NonSerialized] public Play_ShopItem?[] items = new Play_ShopItem?[Offers];
    /// <summary>Whether offer i can still be chosen this visit.</summary>
    [NonSerialized] public bool[] offerOpen = new bool[Offers];
    /// <summary>
    /// Reset on each opening, set by ActPurchase when the backend answers 0, and read by OnClose
    /// for the log.
    /// </summary>
    [NonSerialized] public bool bBuyItem;
    [NonSerialized] public Play_ShopItem? selectedItem;
    /// <summary>
    /// While this is null, accepting the confirmation sends no purchase and the dialog stays open.
    /// </summary>
    [NonSerialized] public IBattleBackend? backend;

    public override void Init()
    {
        base.Init();
        for (int i = 0; i < Offers; i++)
        {
            // Each listener needs its own copy: a captured i would be 2 by the time a button is
            // clicked, past the end of the offer arrays.
            int idx = i;
            buttonItem[i]?.onClick.AddListener(() => OnSelectItem(idx));
        }
        buttonCancel?.onClick.AddListener(() => SetActive(false, 0f));
    }

    public override void OnOpen()
    {
        bBuyItem = false;
        for (int i = 0; i < Offers; i++)
        {
            offerOpen[i] = true;
            items[i] = Play_ShopItem.GetRandom();
            imageCover[i]?.gameObject.SetActive(false);
            Show(i);
        }
    }

    /// <summary>Fills offer <paramref name="idx"/>: its picture, price icon and price, name, and the owned currency.</summary>
    public void Show(int idx)
    {
        if (items[idx] is not { } item) return;
        itemCells[idx]?.gameObject.SetActive(item is Play_ShopItem_Weapon);
        stoneCells[idx]?.gameObject.SetActive(item is Play_ShopItem_Stone);
        ShowOffer(item, itemCells[idx], stoneCells[idx]);
        SetImage(imgItemPrice[idx], item.GetPriceSprite());
        if (textItemValue[idx] is { } value) value.text = PublicFunc.GetCommaNum(item.price);
        locItemName[idx]?.SetLocalText(item.GetNameKey());
        ShowOwned();
    }

    /// <summary>
    /// Shared with the dialog contents. It fills the matching cell but does not show or hide either
    /// one, so callers switch the cells themselves.
    /// </summary>
    public static void ShowOffer(Play_ShopItem item, ItemCell? itemCell, StoneCell? stoneCell)
    {
        if (item is Play_ShopItem_Weapon equipment) itemCell?.SetItemCell(equipment.idx, equipment.rarity, item.itemType.ToString(), 1);
        else if (item is Play_ShopItem_Stone stones) stoneCell?.SetStoneCell(item.itemType.ToString(), stones.amount, null);
    }

    /// <summary>
    /// Called again after a purchase and after the gem shop closes, because both change the
    /// player's currency.
    /// </summary>
    public void ShowOwned()
    {
        if (textHaveCoin is not null) textHaveCoin.text = PublicFunc.GetCommaNum(PublicData.playerData.Coin);
        if (textHaveGem is not null) textHaveGem.text = PublicFunc.GetCommaNum(PublicData.playerData.Gem);
    }

    /// <summary>
    /// A null sprite disables the image, and a later real one enables it again.
    /// </summary>
    public static void SetImage(Image? image, ISprite? sprite)
    {
        if (image is null) return;
        image.sprite = EngineSpriteSource.SpriteOf(sprite);
        image.enabled = sprite is not null;
    }

    /// <summary>
    /// A bought offer is closed in offerOpen once its completion dialog is dismissed, so clicks on
    /// it do nothing until the next opening. Cancelling the confirmation leaves the offer open.
    /// </summary>
    public void OnSelectItem(int idx)
    {
        if (!offerOpen[idx] || items[idx] is null) return;
        current = idx;
        selectedItem = items[idx];
        OnShowItem();
    }

    public override void OnClose() =>
        FirebaseLOG.LogEvent(FirebaseLOG.LOG_IN_GAME_SHOP, [new FirebaseLOG.Parameter(FirebaseLOG.PARAM_IS_BUY, bBuyItem ? "O" : "X")]);
}
