using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The carousel of the ten store packages: one package at a time with its contents, its value multiple and
/// its store price, or the bought mark. A page hosts it (<see cref="Create"/>) and says how a package is bought;
/// the contents shown are the template's tables, what a package really gives is the backend's.</summary>
public class EventPackObject : Behaviour, IContentChecked
{
    public const string TemplatePath = "Prefabs/Lobby/Parts/EventPackObject";
    public const string BoughtKey = "p_shop_compleate_title";
    public const string SaleBubbleClip = "EventPackValueBubble";

    public LocalizeHelper? textPackTitle, textPackDesc, textCash, textXValue;
    public EventPackRwdCell? rwdCellRuby, rwdCellCoin, rwdCellSliverKey, rwdCellGoldKey, rwdCellStone;
    public GameObject? objLeftArrow, objRightArrow;
    public UIClipPlayer? animatorSaleBubble;
    public UI_Button? btnLeftArrow, btnRightArrow, btnBuy;
    /// <summary>Per package 1 to 10 (index 0 unused): what the page shows of its contents.</summary>
    public int[] arrRubyNum = [], arrCoinNum = [], arrSliverKeyNum = [], arrGoldKeyNum = [], arrStoneNum = [], arrXValue = [];

    [NonSerialized] public int curIdx = 1;
    [NonSerialized] public int[] arrPurchasedIdx = [];
    [NonSerialized] public Action<int>? actionBuy;

    /// <summary>The last package number: the tables hold one entry more.</summary>
    public int LastIdx => arrRubyNum.Length - 1;

    /// <summary>Makes the carousel from its template under a page's slot.</summary>
    public static EventPackObject Create(Transform parent)
    {
        var template = Resources.Load<GameObject>(TemplatePath) ?? throw new InvalidOperationException($"The package carousel '{TemplatePath}' is missing.");
        return Instantiate(template, parent, false).GetComponent<EventPackObject>()!;
    }

    /// <summary>Runs when the carousel is made: binds its arrows and buy button.</summary>
    protected override void Awake()
    {
        btnLeftArrow?.onClick.AddListener(ClickLeftArrow);
        btnRightArrow?.onClick.AddListener(ClickRightArrow);
        btnBuy?.onClick.AddListener(ClickBuy);
    }

    public void CheckContent(ContentChecks check)
    {
        if (arrRubyNum.Length < 2) check.Fail(nameof(arrRubyNum), "needs index 0 and at least one package");
        int[][] tables = [arrCoinNum, arrSliverKeyNum, arrGoldKeyNum, arrStoneNum, arrXValue];
        if (tables.Any(table => table.Length != arrRubyNum.Length)) check.Fail(nameof(arrXValue), "every content table needs one entry per package");
    }

    /// <summary>Shows the first package not bought (package 1 when all are), buying through <paramref name="actionBuy"/>.</summary>
    public void SetEventPackObject(int[]? arrPurchasedIdx, Action<int> actionBuy)
    {
        this.arrPurchasedIdx = arrPurchasedIdx ?? [];
        this.actionBuy = actionBuy;
        curIdx = 1;
        for (int idx = 1; idx <= LastIdx; idx++)
        {
            if (IsBought(idx)) continue;
            curIdx = idx;
            break;
        }
        SetEventPackObject();
    }

    public bool IsBought(int idx) => idx >= 1 && idx <= arrPurchasedIdx.Length && arrPurchasedIdx[idx - 1] == 1;

    public void SetEventPackObject()
    {
        gameObject.SetActive(true);
        objLeftArrow?.SetActive(curIdx > 1);
        objRightArrow?.SetActive(curIdx < LastIdx);
        textPackTitle?.SetLocalText("m_shp_ev_pack_title_" + curIdx);
        textPackDesc?.SetLocalText("m_shp_ev_pack_desc_" + curIdx);
        textXValue?.SetLocalText("m_shp_pack_sale", [arrXValue[curIdx]]);
        textCash?.SetLocalText(IsBought(curIdx) ? BoughtKey : "currency_pack_" + curIdx);
        rwdCellRuby?.SetNum(arrRubyNum[curIdx]);
        ShowWhenAny(rwdCellCoin, arrCoinNum[curIdx]);
        ShowWhenAny(rwdCellSliverKey, arrSliverKeyNum[curIdx]);
        ShowWhenAny(rwdCellGoldKey, arrGoldKeyNum[curIdx]);
        ShowWhenAny(rwdCellStone, arrStoneNum[curIdx]);
        animatorSaleBubble?.Play();
    }

    private static void ShowWhenAny(EventPackRwdCell? cell, int num)
    {
        if (cell is null) return;
        cell.gameObject.SetActive(num > 0);
        if (num > 0) cell.SetNum(num);
    }

    public void ClickLeftArrow() => Step(-1);
    public void ClickRightArrow() => Step(1);

    private void Step(int by)
    {
        int next = curIdx + by;
        if (next < 1 || next > LastIdx) return;
        curIdx = next;
        SetEventPackObject();
    }

    public void ClickBuy()
    {
        if (IsBought(curIdx)) GameServices.Popups.ShowMovingText(BoughtKey);
        else actionBuy?.Invoke(curIdx);
    }
}
