/// <summary>Runs one rewarded advert for a caller and reports true only when its reward was granted; closes itself
/// in every case. The back key does not close it.</summary>
public class RewardADPopup : BasePopup
{
    public enum E_VIEWPOINT { NONE = 0, ABILITY_REROLL = 1, SLIVER_BOX_OPEN = 2, ENERGY_CHARGE = 3, FREE_REVIVAL = 4, IN_GAME_ROULETTE = 5, GAME_RESULT_AD = 6 }

    public const string NoPayKey = "m_ad_no_pay";

    public bool bReward;

    /// <summary>Opens the scene's popup and runs the advert.</summary>
    public static void Show(E_VIEWPOINT eViewPoint, Action<bool> actionResult) =>
        MainPopupManager.Instance.OpenPopup<RewardADPopup>().SetRewardADPopup(eViewPoint, actionResult);

    /// <summary><paramref name="eViewPoint"/> is not read: every caller gets the same advert.</summary>
    public void SetRewardADPopup(E_VIEWPOINT eViewPoint, Action<bool> actionResult)
    {
        bReward = false;
        AD.ADManager.Instance.Show_RewardVideo(
            () =>
            {
                if (!bReward) GameServices.Popups.ShowMovingText(NoPayKey);
                Gone();
                actionResult(bReward);
            },
            () => bReward = true,
            () =>
            {
                Gone();
                actionResult(bReward);
            });
    }

    public override void ClickBack() { }
}
