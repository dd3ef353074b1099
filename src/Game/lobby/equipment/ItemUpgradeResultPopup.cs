using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The enchant's result: the item shines and climbs a level (the old and new values side by side), or the
/// attempt fails. Its timeline raises the middle of a success (the level changes there) and its end; the result is
/// accepted only after the end, and once.</summary>
public class ItemUpgradeResultPopup : BasePopup
{
    public ItemCell? itemCell;
    public LocalizeHelper? textValueTitle;
    public Text? textPreValue, textNewValue;
    public GameObject? objSuccessShineEff;
    /// <summary>The success and fail sets: each plays its own look when shown.</summary>
    public GameObject? objSuccessSet, objFailSet;
    /// <summary>The timelines of a success and of a failure: events only, so they leave the appear animation alone.</summary>
    public UIClip? clipSuccess, clipFail;
    [NonSerialized] public Item? upgradeItem;
    [NonSerialized] public Action? resultDel, itemChangeMidDel;
    public UIClipPlayer? animator;
    [NonSerialized] public bool bAnimationPlaying, bClickedBack;
    public UI_Button? btnBack;

    /// <summary>Runs when the popup is made: the whole screen takes the tap that accepts the result.</summary>
    protected override void Awake()
    {
        base.Awake();
        btnBack?.onClick.AddListener(ClickBack);
    }

    public void SetItemUpgradeResultPopup(Item upgradeItem, bool bSuccess, Action? itemChangeMidDel, Action? resultDel)
    {
        bClickedBack = false;
        (this.upgradeItem, this.itemChangeMidDel, this.resultDel) = (upgradeItem, itemChangeMidDel, resultDel);
        itemCell?.SetItemCell(upgradeItem, null);
        animator ??= GetComponent<UIClipPlayer>();
        bAnimationPlaying = true;
        objSuccessSet?.SetActive(bSuccess);
        objFailSet?.SetActive(!bSuccess);
        objSuccessShineEff?.SetActive(bSuccess);
        if (bSuccess) SetSuccess();
        else SetFail();
        if ((bSuccess ? clipSuccess : clipFail) is { } clip) animator?.Play(clip);
        else bAnimationPlaying = false;
        Open();
    }

    public void SetSuccess()
    {
        if (upgradeItem is not { } item) return;
        if (textPreValue is not null) textPreValue.text = PublicFunc.GetCommaNum(item.GetValue(item.item_level));
        if (textNewValue is not null) textNewValue.text = PublicFunc.GetCommaNum(item.GetValue(item.item_level + 1));
        textValueTitle?.SetLocalText(ItemDescPopup.ValueKey(item, "m_fusc_pop_"));
    }

    public void SetFail() { }

    /// <summary>Timeline event in the middle of a success: the item reaches its new level.</summary>
    public void SuccessAniMiddleCallaback()
    {
        if (upgradeItem is null) return;
        upgradeItem.item_level++;
        itemCell?.SetItemCell(upgradeItem, null);
        itemChangeMidDel?.Invoke();
    }

    /// <summary>Timeline event at the end: the result can be accepted.</summary>
    public void EndUpgradeAnimation() => bAnimationPlaying = false;

    public override void ClickBack()
    {
        if (bAnimationPlaying || bClickedBack) return;
        bClickedBack = true;
        objSuccessShineEff?.SetActive(false);
        resultDel?.Invoke();
        Close();
    }
}
