/*
 * Shows how many energy adverts are left and sells energy through two buttons that share one lock.
 * Show opens the popup and SetEnergyBuyPopup fills it and frees the lock. A gem click goes
 * straight to BuyEnergy, while an advert click must first be rewarded and then be counted by
 * DoADView before it gets there. A completed purchase hands the new status and advert counts to
 * del.
 */
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>Energy for gems or for a rewarded advert (so many a day). One purchase at a time: the buttons lock while
/// a purchase is under way and unlock on every reply that does not complete it.</summary>
public class EnergyBuyPopup : BasePopup
{
    public const int AdvertBuy = 1, GemBuy = 2;
    /// <summary>
    /// Sent to DoADView, not DoBuyEnergy, so it is a different code from GemBuy although both are
    /// 2.
    /// </summary>
    public const int EnergyAdvertView = 2;
    public const string RemainKey = "m_ad_remain";
    public const string AdCantViewKey = "m_err_pop_ad_cant_view";
    public const string DoneTitleKey = "m_ebuy_pop_title", DoneTextKey = "local_noti_title_1";

    public GameObject? objGetBtn, objCantGetBtn;
    public LocalizeHelper? textADViewCountNum;
    public Text? textADResetRemainTime;
    public UI_Button? buttonGem, buttonAdvert, buttonBack;
    /// <summary>
    /// Shared by both buttons, so a gem purchase cannot start while an advert is under way, nor the
    /// other way round.
    /// </summary>
    [NonSerialized] public bool bClicked;
    [NonSerialized] public ADViewCount? adViewCount;
    [NonSerialized] public Action<UserStatus, ADViewCount>? del;
    [NonSerialized] public int resetTimeSec;

    /// <summary>Runs when the popup is made: binds its buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonGem?.onClick.AddListener(ClickBuyWithGem);
        buttonAdvert?.onClick.AddListener(ClickBuyWithAD);
        buttonBack?.onClick.AddListener(ClickBack);
    }

    public static void Show(ADViewCount adViewCount, Action<UserStatus, ADViewCount> del) =>
        MainPopupManager.Instance.OpenPopup<EnergyBuyPopup>().SetEnergyBuyPopup(adViewCount, del);

    public void SetEnergyBuyPopup(ADViewCount adViewCount, Action<UserStatus, ADViewCount> del)
    {
        this.adViewCount = adViewCount;
        this.del = del;
        // Some paths close the popup with the lock still set, such as a completed purchase or a
        // refused advert view, so each opening has to clear it.
        bClicked = false;
        int allowed = WWWServer.Instance.Tables.lutAdView.ad_energy_num;
        bool canWatch = adViewCount.ad_energy_num < allowed;
        objGetBtn?.SetActive(canWatch);
        objCantGetBtn?.SetActive(!canWatch);
        if (!canWatch)
        {
            resetTimeSec = adViewCount.dt_ad_energy_reset;
            if (textADResetRemainTime is not null) textADResetRemainTime.text = "";
        }
        // The clamp keeps the number from going negative: with 3 allowed and 1 watched it shows 2,
        // and with 4 watched it shows 0 rather than -1.
        textADViewCountNum?.SetLocalText(RemainKey, [Math.Max(0, allowed - adViewCount.ad_energy_num)]);
        Open();
        MainRootPanel.GetInstance()?.SetTopBarDepth(true);
    }

    public void ClickBuyWithGem()
    {
        if (bClicked) return;
        bClicked = true;
        BuyEnergy(GemBuy);
    }

    /// <summary>
    /// Takes the lock before the advert starts and holds it through the view report and the
    /// purchase. An advert left without its reward only releases the lock, and the popup stays open
    /// for another try.
    /// </summary>
    public void ClickBuyWithAD()
    {
        if (bClicked) return;
        bClicked = true;
        RewardADPopup.Show(RewardADPopup.E_VIEWPOINT.ENERGY_CHARGE, rewarded =>
        {
            if (!rewarded)
            {
                bClicked = false;
                return;
            }
            WWWServer.Instance.DoADView(EnergyAdvertView, output =>
            {
                if (output.ecode != ResultCode.Ok || output.ad_view_count is null) GameServices.Popups.ShowMovingText(AdCantViewKey);
                else
                {
                    // Stored before BuyEnergy because its reply passes this field to del;
                    // otherwise the caller would get the counts from before this advert.
                    adViewCount = output.ad_view_count;
                    BuyEnergy(AdvertBuy);
                }
                // Runs for a refused view as well as a counted one, and does not wait for the
                // energy reply.
                CloseIfOpen();
            });
        });
    }

    /// <summary>
    /// Expects the caller to hold the lock already. A reply marked Ok but without a user status is
    /// handled as a refusal.
    /// </summary>
    public void BuyEnergy(int buyType)
    {
        WWWServer.Instance.DoBuyEnergy(buyType, output =>
        {
            if (output.ecode != ResultCode.Ok || output.user_status is null)
            {
                // Any refusal leaves the popup usable again; a gem lack also says so.
                bClicked = false;
                if (output.ecode == ResultCode.GemLack) GameServices.Popups.ShowMovingText(ShopPrices.GemLackKey);
                return;
            }
            // After a gem purchase the counts are those given at opening, since only the advert
            // path replaces them.
            del?.Invoke(output.user_status, adViewCount ?? new ADViewCount());
            CloseIfOpen();
            GameServices.Popups.ShowOkPopup(true, DoneTitleKey, DoneTextKey, null);
        });
    }

    /// <summary>After an advert the popup closes before the energy arrives; the arrival closes nothing twice.</summary>
    private void CloseIfOpen()
    {
        if (gameObject.activeSelf) Close();
    }

    public override void ClickBack() => Close();
}
