using System.Collections;
using Sandline.Engine;

public partial class MainRootPanel
{
    public const int TopBarOrderHigh = 12;
    public const int TopBarOrderLow = 8;
    public const float CloudCoverSeconds = 0.2f;
    public const string EnergyLackKey = "m_err_pop_energy_lack";

    /// <summary>Redraws the four top bars from the account's status and updates the badges.</summary>
    public void RefreshTopData(float coinRefreshDelay, float gemRefreshDelay)
    {
        var status = homeData?.user_status;
        if (status is null) return;
        userLevelBar?.SetUserLevelBar(status.user_level, status.user_acc_exp);
        userEnergyBar?.SetUserEnergyBar(status.energy, status.dt_energy_charge, EnergyChargeEnd);
        userCoinBar?.SetUserCoinBar(status.coin, coinRefreshDelay);
        userGemBar?.SetUserGemBar(status.gem, gemRefreshDelay);
        NewIconCheck();
    }

    public void UpdateUserStatus(UserStatus userStatus, ADViewCount adViewCount)
    {
        Home.ad_view_count = adViewCount;
        UpdateUserStatus(userStatus);
    }

    public void UpdateUserStatus(UserStatus userStatus, Stone stone)
    {
        Home.stone = stone;
        UpdateUserStatus(userStatus);
    }

    public void UpdateUserStatus(UserStatus userStatus, TreasureBoxDt treasureBoxDt)
    {
        Home.treasure_box_dt = treasureBoxDt;
        UpdateUserStatus(userStatus);
    }

    public void UpdateUserStatus(UserStatus userStatus) => UpdateUserStatus(userStatus, 0f, 0f);

    public void UpdateUserStatus(UserStatus userStatus, float coinRefreshDelay, float gemRefreshDelay)
    {
        Home.user_status = userStatus;
        RefreshTopData(coinRefreshDelay, gemRefreshDelay);
    }

    private HomeData Home => homeData ??= PublicData.loginData.scHomeOuput;

    /// <summary>The energy countdown ran out: the new status sets the energy bar again.</summary>
    public void EnergyChargeEnd()
    {
        Backend.ScUserStatus(output =>
        {
            if (output.ecode != ResultCode.Ok || output.user_status is null) return;
            Home.user_status = output.user_status;
            userEnergyBar?.SetUserEnergyBar(output.user_status.energy, output.user_status.dt_energy_charge, EnergyChargeEnd);
        });
    }

    public void ClickUserEnergyBar() => OpenEnergyBuy(toast: false);

    /// <summary>Asks for today's advert count and offers energy with it; a lack of energy also says so.</summary>
    public void OpenEnergyBuy(bool toast)
    {
        Backend.ScADViewCount(output =>
        {
            if (output.ecode != ResultCode.Ok) return;
            Home.ad_view_count = output.ad_view_count;
            OpenEnergyBuyPopup();
            if (toast) GameServices.Popups.ShowMovingText(EnergyLackKey);
        });
    }

    private void OpenEnergyBuyPopup() => EnergyBuyPopup.Show(Home.ad_view_count ?? new ADViewCount(), UpdateUserStatus);

    /// <summary>True raises the top bar over the popups and lets touches through it; false puts it back.</summary>
    public void SetTopBarDepth(bool bHigh)
    {
        if (canvasTopBar is null) return;
        canvasTopBar.overrideSorting = true;
        canvasTopBar.sortingOrder = bHigh ? TopBarOrderHigh : TopBarOrderLow;
        if (canvasTopBar.gameObject.GetComponent<Sandline.Engine.UI.CanvasGroup>() is { } group) group.blocksRaycasts = !bHigh;
    }

    /// <summary>Closes the clouds, then runs the action; reversed, the clouds open instead.</summary>
    public void PlayCloudCover(bool bReverse, Action? action)
    {
        coverPopup?.gameObject.SetActive(true);
        if (bReverse) StartRoutine(CorPlayCloudCover(CloudCoverSeconds, () => coverPopup?.ReversePlay(CloudCoverSeconds)));
        else
        {
            coverPopup?.Play(CloudCoverSeconds);
            StartRoutine(CorPlayCloudCover(CloudCoverSeconds, action));
        }
    }

    private IEnumerator CorPlayCloudCover(float duration, Action? action)
    {
        yield return new WaitForSeconds(duration);
        action?.Invoke();
    }

    /// <summary>True shuts the cover at once (it takes every touch); false takes it away.</summary>
    public void CloudCover(bool bCover)
    {
        if (coverPopup is null) return;
        coverPopup.gameObject.SetActive(bCover);
        if (bCover) coverPopup.Set(true);
    }
}
