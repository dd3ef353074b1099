using Sandline.Engine;

public partial class MainRootPanel
{
    /// <summary>The equipment tab's hero preview in the lobby scene, which the growth package borrows; null while none
    /// is there.</summary>
    public IHeroPreview? HeroPreview => FindObjectsByType<IHeroPreview>(includeInactive: true).FirstOrDefault();

    /// <summary>Runs when the lobby comes up: a purchase credited without a caller (delivered again at the start, or
    /// late) redraws the lobby.</summary>
    protected override void OnEnable() => InAppPurchaseManager.Instance.onCredited += TakePurchase;

    /// <summary>Runs when the lobby goes: the standing handler no longer reaches it.</summary>
    protected override void OnDisable()
    {
        if (InAppPurchaseManager.GetInstance() is { } purchases) purchases.onCredited -= TakePurchase;
    }

    /// <summary>A credited purchase, already in the home data: the top bars, the package carousels and the growth
    /// package's button redraw from it.</summary>
    public void TakePurchase(DoBuyInappOutput output)
    {
        homeData = PublicData.loginData.scHomeOuput;
        if (output.user_status is { } status) UpdateUserStatus(status);
        foreach (var carousel in gameObject.GetComponentsInChildren<EventPackObject>(true))
            if (carousel.actionBuy is { } buy) carousel.SetEventPackObject(Home.arr_is_evt_pack_buy, buy);
        mainPanel?.mainNormalMode?.SetEventPackLimitBtn(false);
    }
}
