using Sandline.Engine;

public partial class PlayUI_PlayPanel
{
    public const int RevivalCount = 5;
    public const int RevivalGemPrice = 30;
    public const string GemLackKey = "m_err_pop_gem_lack";
    public const string DataErrorText = "Data Error!";

    /// <summary>Whether a draw <paramref name="draw"/> (a whole number 0 to 99) makes the offer an advert revival.</summary>
    public static bool IsAdvertRevival(int showPercent, int draw) => showPercent >= draw;

    /// <summary>The revival offer after the hero's first death: an advert revival by the run's chance, else one for
    /// 30 gems. <paramref name="revive"/> once granted, <paramref name="decline"/> at its end without revival.</summary>
    public PlayRevivalPopup OpenRevivePopup(IBattleBackend backend, Action revive, Action decline)
    {
        bool advert = IsAdvertRevival(PublicData.gameData.ADRevivalShowPercent, RandomSource.Shared.Range(0, 100));
        var popup = MainPopupManager.Instance.OpenPopup<PlayRevivalPopup>();
        popup.SetPlayRevivalPopup(RevivalCount, advert, decline, p => Accept(p, backend, revive));
        return popup;
    }

    private static void Accept(PlayRevivalPopup popup, IBattleBackend backend, Action revive)
    {
        popup.Pause();
        if (popup.bADRevie)
        {
            backend.ShowRewardAdvert(RewardADPopup.E_VIEWPOINT.FREE_REVIVAL, granted =>
            {
                popup.SetTime(RevivalCount);
                popup.Resume(granted);
                if (granted) revive();
            });
            return;
        }
        if (PublicData.playerData.Gem >= RevivalGemPrice)
        {
            bool sent = backend.RequestGemRevival(ecode =>
            {
                if (ecode == 0)
                {
                    // The backend has charged the revival: the shop must not offer gems the account no longer has.
                    PublicData.playerData.Gem -= RevivalGemPrice;
                    popup.SetTime(RevivalCount);
                    popup.Resume(true);
                    revive();
                    return;
                }
                GameServices.Popups.ShowMovingText(DataErrorText);
                SceneManager.LoadSceneAsync(Sandline.Game.GameScenes.Login);
            });
            if (!sent) Again(popup);
            return;
        }
        backend.OpenGemPurchase(() => Again(popup));
        GameServices.Popups.ShowMovingText(GemLackKey);
    }

    /// <summary>The countdown starts again at 5 with the buttons free.</summary>
    private static void Again(PlayRevivalPopup popup)
    {
        popup.SetTime(RevivalCount);
        popup.Resume(false);
    }
}
