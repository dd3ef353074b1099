using Sandline.Engine.UI;
using Sandline.Protocol;

/// <summary>The finished season's reward: the place reached and what it earns; closing it claims the reward.</summary>
public class ChallengeRwdPopup : BasePopup
{
    public const string SeasonDescKey = "challenge_mode_ranking_desc";
    public const string AchieveKey = "challenge_mode_achieve";

    public LocalizeHelper? textSeason;
    public LocalizeHelper? textRankAchieve;
    public Text? textRwdCoin, textRwdGem, textRwdLegendStone;
    public UI_Button? buttonOk;
    [NonSerialized] public Action? del;

    /// <summary>Runs when the popup is made: binds its button.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonOk?.onClick.AddListener(ClickOk);
    }

    public void SetChallengeRwdPopup(ChallengeSeasonData season, ChallengeMyRankData preSeason, Action del)
    {
        this.del = del;
        var (key, value) = ChallengeRankText.Exact(preSeason.my_rank, preSeason.all_user_num);
        string rankText = LocalizeManager.Instance.GetLocalizedText(key, [value]);
        var row = ChallengeRanks.RewardRow(WWWServer.Instance.Tables.listLUTChallengeRwd, preSeason.my_rank, preSeason.all_user_num);
        textSeason?.SetLocalText(SeasonDescKey, [season.season_challenge - 1]);
        textRankAchieve?.SetLocalText(AchieveKey, [rankText]);
        if (textRwdCoin is not null) textRwdCoin.text = PublicFunc.GetCommaNum(row?.rwd_coin ?? 0);
        if (textRwdGem is not null) textRwdGem.text = PublicFunc.GetCommaNum(row?.rwd_gem ?? 0);
        if (textRwdLegendStone is not null) textRwdLegendStone.text = PublicFunc.GetCommaNum(row?.rwd_legend_stone ?? 0);
        Open();
    }

    public void ClickOk() => ClickBack();

    /// <summary>Closing claims: the popup goes, then the claim is sent.</summary>
    public override void ClickBack()
    {
        Close();
        del?.Invoke();
    }
}
