using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The chapter choice: one page per chapter and one for the chapters to come; a chapter the account has
/// reached can be entered. The pager sizes its pages to the screen as it wakes.</summary>
public class StageSelectPopup : BasePopup
{
    public ScrollSnap? scrollSnap;
    public LocalizeHelper? textChapterName;
    public LocalizeHelper? textChapterIng;
    public LocalizeHelper? textStageDesc;
    public GameObject? objEnterBtn;
    public UI_Button? btnEnter, btnClose;
    [NonSerialized] public StageClear? stageClear;
    [NonSerialized] public int curChapter;
    [NonSerialized] public Action<int>? del;

    /// <summary>Runs when the popup is made: binds its buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        btnEnter?.onClick.AddListener(ClickEnterStage);
        btnClose?.onClick.AddListener(ClickBack);
    }

    public void SetStageSelectPopup(int curChapter, StageClear stageClear, Action<int> del)
    {
        this.curChapter = curChapter;
        this.stageClear = stageClear;
        this.del = del;
        if (scrollSnap is not null)
        {
            scrollSnap.onRelease.RemoveListener(OnScrollSnapRelease);
            scrollSnap.onRelease.AddListener(OnScrollSnapRelease);
            scrollSnap.MoveToIndex(curChapter - 1);
        }
        OnScrollSnapRelease(curChapter - 1);
        Open();
    }

    public void OnScrollSnapRelease(int idx)
    {
        int chapter = idx + 1;
        curChapter = chapter;
        if (chapter > PublicVar.MAX_CHAPTER)
        {
            textChapterName?.SetLocalText("m_chapter_pop_newc");
            textStageDesc?.SetLocalText("m_chapter_pop_newc_desc");
            textChapterIng?.SetDefaultText("");
            objEnterBtn?.SetActive(false);
            return;
        }
        var clear = stageClear ?? new StageClear();
        textChapterName?.SetLocalText("m_chapter_" + chapter);
        textStageDesc?.SetLocalText("m_chapter_desc_" + chapter);
        textChapterIng?.SetLocalText("m_chapter_pop_ing", [ReachedStage.BestStage(clear, chapter)]);
        objEnterBtn?.SetActive(ReachedStage.Of(clear).Chapter >= chapter);
    }

    public void ClickEnterStage()
    {
        del?.Invoke(curChapter);
        Close();
    }

    public override void ClickBack() => Close();
}
