using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The season reward table: what each of the first ten places and each percentage band earns.</summary>
public class ChallengeRwdLutPopup : BasePopup
{
    public RwdLutScrollView? rwdLutScrollView;
    public UI_Button? buttonClose;

    /// <summary>Runs when the popup is made: binds its button.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonClose?.onClick.AddListener(ClickBack);
    }

    public void SetChallengeRwdLutPopup(Action actionClose)
    {
        this.actionClose = actionClose;
        rwdLutScrollView?.SetRwdLutScrollView(WWWServer.Instance.Tables.listLUTChallengeRwd);
        Open();
    }

    public override void ClickBack()
    {
        actionClose?.Invoke();
        Close();
    }
}

/// <summary>The reward table's list: pooled rows, scrolled to the top at each filling.</summary>
public class RwdLutScrollView : Behaviour
{
    public const float RowHeight = 96f;

    public RwdLutScrollViewChild? template;
    public RectTransform? formContent;
    [NonSerialized] public RowPool<RwdLutScrollViewChild> listRwdLutScrollViewChild = new();

    public void SetRwdLutScrollView(IReadOnlyList<LUTChallengeRwd> rows) =>
        listRwdLutScrollViewChild.ShowList(template, formContent, rows.Count, RowHeight, (row, i) => row.SetRwdLutScrollViewChild(rows[i]));
}

/// <summary>One row of the reward table: the place (medal, number or band) and its coins, gems and legend stones.</summary>
public class RwdLutScrollViewChild : Behaviour
{
    public Image? imgTopRanker;
    public Sprite[] spriteTopRanker = [];
    public Text? textOrder;
    public LocalizeHelper? textBand;
    public Text? textCoin;
    public Text? textGem;
    public Text? textLegendStone;

    public void SetRwdLutScrollViewChild(LUTChallengeRwd row)
    {
        bool band = Sandline.Protocol.ChallengeRanks.IsBand(row);
        bool medal = !band && row.rank_num <= RankScrollViewChild.MedalRanks && row.rank_num - 1 < spriteTopRanker.Length;
        imgTopRanker?.gameObject.SetActive(medal);
        if (medal && imgTopRanker is not null) imgTopRanker.sprite = spriteTopRanker[row.rank_num - 1];
        if (textOrder is not null) textOrder.text = medal || band ? "" : row.rank_num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        textBand?.gameObject.SetActive(band);
        if (band) textBand!.SetLocalText(ChallengeRankText.TopKey, [row.rank_per]);
        if (textCoin is not null) textCoin.text = PublicFunc.GetCommaNum(row.rwd_coin);
        if (textGem is not null) textGem.text = PublicFunc.GetCommaNum(row.rwd_gem);
        if (textLegendStone is not null) textLegendStone.text = PublicFunc.GetCommaNum(row.rwd_legend_stone);
    }
}
