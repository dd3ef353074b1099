using System.Collections;
using Sandline.Engine;
using Sandline.Engine.UI;
using static PublicEnum;

/// <summary>One box offer: free with its key stock once its timer has run out, else a countdown over the key or the
/// gem caption. A tap reports the pick it would make.</summary>
public class ShopBox : Behaviour
{
    public const float TickSeconds = 0.05f;
    public const string KeyCountPrefix = " x ";

    public GameObject? objFreePickTimeSet;
    public LocalizeHelper? textFreePickTime;
    public GameObject? objGemText, objFreeText, objKeyText;
    public NewIconNumber? newIconNumber;
    public Text? textKeyNum;
    public GameObject? objKeyView;
    public Text? textKeyNumForKeyView;
    public UI_Button? buttonBuy;
    [NonSerialized] public Action<SHOP_BOX_PICK_TYPE>? del;
    [NonSerialized] public int freePickTimeSec;
    [NonSerialized] public float settingTime;
    [NonSerialized] public int keyNum;
    [NonSerialized] public string strDay = "", strHour = "", strMin = "", strSec = "";
    [NonSerialized] private Routine? _ticking;

    /// <summary>Runs when the box is made: its button buys.</summary>
    protected override void Awake() => buttonBuy?.onClick.AddListener(ClickBuy);

    public void SetShopBox(int keyNum, int freePickTimeSec, Action<SHOP_BOX_PICK_TYPE> del)
    {
        // The seconds count from when they were reported: a page set up again with the same report keeps counting,
        // a new report (another number) counts from now.
        if (settingTime == 0f || freePickTimeSec != this.freePickTimeSec) settingTime = Time.time;
        this.keyNum = keyNum;
        this.freePickTimeSec = freePickTimeSec;
        this.del = del;
        var localize = LocalizeManager.Instance;
        strDay = localize.GetLocalizedText("m_shp_clock_day");
        strHour = localize.GetLocalizedText("m_shp_clock_hour");
        strMin = localize.GetLocalizedText("m_shp_clock_min");
        strSec = localize.GetLocalizedText("m_shp_clock_sec");
        int keys = Math.Max(0, keyNum);
        bool free = freePickTimeSec <= 0;
        objFreePickTimeSet?.SetActive(!free);
        objFreeText?.SetActive(free);
        if (free)
        {
            objKeyText?.SetActive(false);
            objGemText?.SetActive(false);
            objKeyView?.SetActive(keyNum > 0);
            if (textKeyNumForKeyView is not null) textKeyNumForKeyView.text = KeyCountPrefix + keyNum;
            newIconNumber?.SetNewIconNumber(keys + 1);
            return;
        }
        objKeyView?.SetActive(false);
        objKeyText?.SetActive(keyNum > 0);
        objGemText?.SetActive(keyNum <= 0);
        if (keyNum > 0 && textKeyNum is not null) textKeyNum.text = KeyCountPrefix + keyNum;
        newIconNumber?.SetNewIconNumber(keys);
        if (_ticking is not null) StopRoutine(_ticking);
        _ticking = StartRoutine(CorTimeTicking());
    }

    /// <summary>Counts down on game time from the first set-up; the box turns free only with the next data.</summary>
    private IEnumerator CorTimeTicking()
    {
        while (true)
        {
            int remaining = RemainingSeconds;
            textFreePickTime?.SetDefaultText(PublicFunc.GetRemainTimeStr(strDay, strHour, strMin, strSec, remaining));
            if (remaining <= 0) yield break;
            yield return new WaitForSeconds(TickSeconds);
        }
    }

    public int RemainingSeconds => Math.Max(0, freePickTimeSec - (int)(Time.time - settingTime) + 1);

    public SHOP_BOX_PICK_TYPE GetPickType() =>
        freePickTimeSec <= 0 ? SHOP_BOX_PICK_TYPE.FREE : keyNum > 0 ? SHOP_BOX_PICK_TYPE.KEY : SHOP_BOX_PICK_TYPE.GEM;

    public void ClickBuy() => del?.Invoke(GetPickType());
}
