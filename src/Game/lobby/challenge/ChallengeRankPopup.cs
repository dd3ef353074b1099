/*
 * Fills the season ranking popup from one backend answer and opens it. SetChallengeRankPopup
 * writes the season texts, hands the ranking to the scroll view, then decides whether the player's
 * own row shows and sizes the list to match. One button leads on to the reward table, the other
 * closes the popup.
 */
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The season's ranking: best first, with the player's own row under it once the player is ranked.</summary>
public class ChallengeRankPopup : BasePopup
{
    public static readonly System.Numerics.Vector2 ListSizeWithOwnRow = new(647, 675);
    public static readonly System.Numerics.Vector2 ListSizeAlone = new(647, 785);

    public LocalizeHelper? textSeason;
    public LocalizeHelper? textRemainTime;
    public RankScrollView? rankScrollView;
    public RankScrollViewChild? myRank;
    public UI_Button? buttonRwdLut, buttonClose;

    /// <summary>Runs when the popup is made: binds its buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonRwdLut?.onClick.AddListener(ClickChallengeRwdLut);
        buttonClose?.onClick.AddListener(ClickBack);
    }

    public void SetChallengeRankPopup(ScChallengeRankOutput output)
    {
        var season = output.challenge_season_data ?? new ChallengeSeasonData();
        textSeason?.SetLocalText(MainChallengeMode.SeasonKey, [season.season_challenge]);
        textRemainTime?.SetLocalText(MainChallengeMode.RemainKey, [MainChallengeMode.RemainTimeText(season.dt_end_season_challenge)]);
        rankScrollView?.SetRankScrollView(output.arr_challenge_all_rank_data ?? []);
        // False when the player's data is missing as well as when the rank is 0 or less, so the
        // row below reads the data only when it exists.
        bool ranked = output.challenge_my_rank_data is { my_rank: > 0 };
        myRank?.gameObject.SetActive(ranked);
        if (ranked) myRank!.SetRankScrollViewChild(output.challenge_my_rank_data!);
        // The list gives up 110 units of height (785 to 675) while the own row shows.
        if (rankScrollView?.GetComponent<RectTransform>() is { } list) list.sizeDelta = ranked ? ListSizeWithOwnRow : ListSizeAlone;
        Open();
    }

    /// <summary>
    /// The reward table calls back when it closes; nothing here needs refreshing then, hence the
    /// empty action.
    /// </summary>
    public void ClickChallengeRwdLut() => MainPopupManager.Instance.OpenPopup<ChallengeRwdLutPopup>().SetChallengeRwdLutPopup(() => { });

    public override void ClickBack() => Close();
}
