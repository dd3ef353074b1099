/// <summary>What the battle screens ask of the backend and the advert networks: a rewarded advert, the gem
/// revival the backend charges, and the gem shop.</summary>
public interface IBattleBackend
{
    /// <summary>Shows a rewarded advert; <paramref name="onResult"/> is true only when its reward was granted.</summary>
    void ShowRewardAdvert(RewardADPopup.E_VIEWPOINT point, Action<bool> onResult);

    /// <summary>Asks the backend to revive the hero for 30 gems; <paramref name="onReply"/> gets the reply's code
    /// (0 granted). False when no request could be sent: nothing is charged and the caller carries on.</summary>
    bool RequestGemRevival(Action<int> onReply);

    /// <summary>Opens the gem purchase; <paramref name="onClosed"/> runs when it closes.</summary>
    void OpenGemPurchase(Action onClosed);
}
