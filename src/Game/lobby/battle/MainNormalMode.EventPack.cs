public partial class MainNormalMode
{
    public static readonly string GrowthPackageName = nameof(PublicEnum.INAPP_PID.growth_package);

    public EvtPackLimitButton? evtPackLimitButton;
    public UI_Button? btnEvtPackLimit;

    /// <summary>The growth package's button shows while its offer runs, counting down; true also opens its popup.</summary>
    public void SetEventPackLimitBtn(bool bPopupOpenImmedi)
    {
        // Read again here because Home fetches the login data only while homeData is null and
        // would otherwise keep an older object.
        homeData = PublicData.loginData.scHomeOuput;
        // The first offer alone decides: a missing or empty array, or a dt_limit of 0 or less,
        // hides the button.
        if (Home.arr_evt_pack_limit_data is { Length: > 0 } offers && offers[0].dt_limit > 0)
        {
            evtPackLimitButton?.gameObject.SetActive(true);
            evtPackLimitButton?.SetEvtPackLimitButton(offers[0].dt_limit);
            if (bPopupOpenImmedi) ClickEvtPackLimitBtn();
            return;
        }
        evtPackLimitButton?.gameObject.SetActive(false);
    }

    public void ClickEvtPackLimitBtn()
    {
        Backend.DoCheckEvtPopShow(GrowthPackageName);
        var popup = MainPopupManager.Instance.OpenPopup<LimitEvtPackagePopup>();
        // The button is given the popup's SetRemainTime, so the popup must be open before this
        // call.
        evtPackLimitButton?.SetActionFlowTime(popup.SetRemainTime);
        popup.SetLimitEvtPackagePopup(MainRootPanel.Instance.HeroPreview,
            () => InAppPurchaseManager.Instance.InAppPurchase((int)PublicEnum.INAPP_PID.growth_package, CompleteInAppPurchase));
    }

    public void CompleteInAppPurchase(DoBuyInappOutput output)
    {
        // A refused credit ends here, leaving the button and the home data as they were.
        if (!EventPackStorePurchase.TakeCredit(output)) return;
        // Fetched after TakeCredit and before the panel update, so later reads through Home use
        // the login data's present object.
        homeData = PublicData.loginData.scHomeOuput;
        MainRootPanel.Instance.TakePurchase(output);
        evtPackLimitButton?.gameObject.SetActive(false);
        MainPopupManager.Instance.OpenPopup<OkPopup>().SetOkPopup(false, "p_shop_compleate_title", "attendance_rwd_get", null);
    }
}
