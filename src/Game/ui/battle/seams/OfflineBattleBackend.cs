/// <summary>The battle's backend before sign-in: adverts run through the advert manager as everywhere; gems can be
/// neither charged nor bought, so the gem revival and the gem shop are refused with a notice and the revival offer
/// goes on counting.</summary>
public sealed class OfflineBattleBackend : IBattleBackend
{
    public const string NoBackendKey = "m_err_offline";

    public void ShowRewardAdvert(RewardADPopup.E_VIEWPOINT point, Action<bool> onResult) => RewardADPopup.Show(point, onResult);

    public bool RequestGemRevival(Action<int> onReply)
    {
        GameServices.Popups.ShowMovingText(NoBackendKey);
        return false;
    }

    /// <summary>No shop: it closes at once (the revival offer has said that gems are lacking).</summary>
    public void OpenGemPurchase(Action onClosed) => onClosed();
}
