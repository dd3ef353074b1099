using System.Globalization;

public partial class PlayUI_ShopPopup
{
    public const string ConfirmTitleKey = "p_shop_confirm_title";
    public const string ShortageTitleKey = "p_shop";
    public const string CompleteTitleKey = "p_shop_compleate_title";
    public const string FailedKey = "p_shop_fail";
    public const float CompleteDismissDelay = 0.5f;

    private static CommonUI_BasePopup Builder => UIManager_Play.Instance.GetPopup<CommonUI_BasePopup>();

    /// <summary>The confirmation of the chosen offer, built on first use and refilled afterwards.</summary>
    public void OnShowItem()
    {
        if (selectedItem is not { } item) return;
        ShowDialog(pfbConfirmPopup, content => content.Init(item), builder => builder
            .SetTitle(ConfirmTitleKey)
            .SetButtonAccept(_ => OnPurchaseItem())
            .SetButtonDeny(popup => popup.SetActive(false, 0f)), CommonUI_BasePopup.PopupType.Popup);
    }

    /// <summary>A dialog of content T: the first time built from the template, later its content filled again and
    /// shown.</summary>
    private static void ShowDialog<T>(T? template, Action<T> fill, Func<CommonUI_BasePopup.PopupBuilder, CommonUI_BasePopup.PopupBuilder> setUp,
        CommonUI_BasePopup.PopupType type) where T : Sandline.Engine.Component
    {
        if (Builder.Get<T>() is { } shown)
        {
            if (shown.rtransContent?.GetComponentInChildren<T>() is { } content) fill(content);
            shown.SetActive(true, 0f);
            return;
        }
        if (template is null) return;
        setUp(Builder.Builder<T>(type).SetContent(template, fill)).Build();
    }

    /// <summary>A shortage shows what is missing and sends nothing; otherwise the purchase goes to the backend, and
    /// only its 0 takes the price and says the offer is bought.</summary>
    public void OnPurchaseItem()
    {
        if (selectedItem is not { } item) return;
        int shortage = item.GetShortage();
        if (shortage > 0)
        {
            ShowShortage((int)item.priceType, shortage);
            return;
        }
        var purchase = item.Purchase();
        backend?.BuyInRun(purchase, ecode => ActPurchase(item, purchase, ecode));
    }

    public void ActPurchase(Play_ShopItem item, InRunPurchase purchase, int ecode)
    {
        Builder.Get<PlayUI_ShopContent_Confirm>()?.SetActive(false, 0f);
        if (ecode != 0)
        {
            GameServices.Popups.ShowMovingText(FailedKey);
            return;
        }
        bBuyItem = true;
        if (item.priceType == PriceType.Gem) PublicData.playerData.Gem -= item.price;
        else PublicData.playerData.Coin -= item.price;
        ShowOwned();
        ShowComplete(item);
        FirebaseLOG.LogEvent(FirebaseLOG.LOG_IN_GAME_SHOP_BUY_ITEM,
        [
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_BUY_ITEM_TYPE_NAME, FirebaseLOG.ItemKindName(purchase.item_type)),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_BUY_ITEM_ID, Num(purchase.id_lut_item)),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_BUY_ITEM_GRADE, Num(purchase.item_grade)),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_BUY_STONE_TYPE, purchase.stone_type),
            new FirebaseLOG.Parameter(FirebaseLOG.PARAM_BUY_STONE_NUM, Num(purchase.stone_num)),
        ]);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void ShowShortage(int type, int shortage) =>
        ShowDialog(pfbShortagePopup, content => content.Init(type, shortage), builder => builder
            .SetTitle(ShortageTitleKey)
            .SetButtonAccept(_ => OpenPurchase())
            .SetButtonDeny(popup => popup.SetActive(false, 0f)), CommonUI_BasePopup.PopupType.Popup);

    /// <summary>The coin and gem purchase; as it closes the shortage goes and the owned currency is written again.</summary>
    private void OpenPurchase() => backend?.OpenGemPurchase(() =>
    {
        Builder.Get<PlayUI_ShopContent_Shortage>()?.SetActive(false, 0f);
        ShowOwned();
    });

    private void ShowComplete(Play_ShopItem item) =>
        ShowDialog(pfbCompleatePopup, content => content.Init(item), builder => builder
            .SetTitle(CompleteTitleKey)
            .SetBackground(CompleteDismissDelay, popup =>
            {
                popup.SetActive(false, 0f);
                OnCompleteClosed();
            }), CommonUI_BasePopup.PopupType.NoBack);

    /// <summary>The bought offer stays covered and closed until the shop opens again.</summary>
    public void OnCompleteClosed()
    {
        if (current < 0) return;
        offerOpen[current] = false;
        imageCover[current]?.gameObject.SetActive(true);
    }
}
