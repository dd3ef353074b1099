using Sandline.Engine;

/// <summary>The store purchase of a carousel package, which a page hosting the carousel hands it as its buy action:
/// package n is the store product <c>package_n</c>, and the lobby takes the backend's answer.</summary>
public static class EventPackStorePurchase
{
    public static int StoreIndex(int package) => (int)PublicEnum.INAPP_PID.package_1 + package - 1;

    public static void Buy(int package) => InAppPurchaseManager.Instance.InAppPurchase(StoreIndex(package), Complete);

    /// <summary>The backend's answer: a credit is announced and the lobby redraws from it (the carousel moves on to
    /// the next package not bought).</summary>
    public static void Complete(DoBuyInappOutput output)
    {
        if (!TakeCredit(output)) return;
        MainPopupManager.Instance.OpenPopup<OkPopup>().SetOkPopup(true, EventPackObject.BoughtKey, "attendance_rwd_get", null);
        MainRootPanel.GetInstance()?.TakePurchase(output);
    }

    /// <summary>What every lobby caller of a store purchase does first: the waiting popup closes, a refusal gets its
    /// notice (false), a credit goes into the home data (true).</summary>
    public static bool TakeCredit(DoBuyInappOutput output)
    {
        GameServices.Popups.CloseLoadingPopup();
        if (output.ecode != ResultCode.Ok)
        {
            Log.Debug("뭔가 문제가 있음");
            PublicFunc.EcodeProc(output.ecode);
            return false;
        }
        InAppPurchaseManager.TakeIntoHome(output);
        return true;
    }
}
