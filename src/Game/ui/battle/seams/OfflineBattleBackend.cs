/// <summary>The battle's backend until the game has one: there is no advert network, so the advert stand-in grants
/// its reward after a notice; gems can be neither charged nor bought, so the gem revival and the gem shop are
/// refused with a notice and the revival offer goes on counting.</summary>
public sealed class OfflineBattleBackend : IBattleBackend
{
    public const string AdvertStandInKey = "m_ad_standin";
    public const string NoBackendKey = "m_err_offline";

    public void ShowRewardAdvert(RewardAdvertPoint point, Action<bool> onResult)
    {
        GameServices.Popups.ShowMovingText(AdvertStandInKey);
        onResult(true);
    }

    public bool RequestGemRevival(Action<int> onReply)
    {
        GameServices.Popups.ShowMovingText(NoBackendKey);
        return false;
    }

    /// <summary>No shop: it closes at once (the revival offer has said that gems are lacking).</summary>
    public void OpenGemPurchase(Action onClosed) => onClosed();
}
