using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The gauge of stage rewards along the challenge's stages: one step per stage, a reward button on the
/// steps the reward table names, filled up to the best stage and scrolled to the reward to take next.</summary>
public class ChallengeStageRwdScrollView : Behaviour
{
    public const float StepWidth = 30f;
    public const float WidthTrim = 50f;
    public const float EdgeWidth = 30f;
    public const float FocusX = 329f;
    /// <summary>Room left and right of the gauge inside the content, so the first and the last stages can also be
    /// scrolled to the middle without the list springing back.</summary>
    public const float ContentPad = 340f;
    public const float ScrollSeconds = 0.5f;

    public GameObject? objLineOrigin;
    public GameObject? objLineWithBtnOrigin;
    public RectTransform? rtGageLineParent;
    public RectTransform? rtGageImg;
    public RectTransform? rtContent;
    public ScrollRect? scrollRect;
    [NonSerialized] public ChallengeStageRwdBtn[] arrChallengeStageRwdBtn = [];
    [NonSerialized] public float step;
    [NonSerialized] public int focusStage;
    [NonSerialized] private bool _stepsMade;

    private static IReadOnlyList<LUTChallengeStageRwd> Rows => WWWServer.Instance.Tables.listLUTChallengeStageRwd;

    public void SetChallengeStageRwdScrollView(int maxStage, int clearStage, int idLUTChallengeStageRwdLastGet, Action<LUTChallengeStageRwd> actionClickRwd)
    {
        if (rtGageLineParent is null) return;
        float width = maxStage * StepWidth - WidthTrim;
        rtGageLineParent.sizeDelta = rtGageLineParent.sizeDelta with { X = width };
        rtGageLineParent.anchoredPosition = rtGageLineParent.anchoredPosition with { X = ContentPad };
        if (rtContent is not null) rtContent.sizeDelta = rtContent.sizeDelta with { X = width + 2 * ContentPad };
        step = (width - EdgeWidth) / maxStage;
        if (rtGageImg is not null) rtGageImg.sizeDelta = rtGageImg.sizeDelta with { X = step * Math.Min(clearStage, maxStage) };
        if (!_stepsMade) MakeSteps(maxStage);

        int lastStage = idLUTChallengeStageRwdLastGet >= 1 && idLUTChallengeStageRwdLastGet <= Rows.Count ? Rows[idLUTChallengeStageRwdLastGet - 1].stage_num : 0;
        ChallengeStageRwdBtn? claimable = null;
        for (int i = 0; i < arrChallengeStageRwdBtn.Length; i++)
        {
            var row = Rows[i];
            var status = claimable is not null || row.stage_num > clearStage ? ChallengeStageRwdBtn.E_BTN_STATUS.CANNOT_GET
                : row.stage_num > lastStage ? ChallengeStageRwdBtn.E_BTN_STATUS.GET_ABLE : ChallengeStageRwdBtn.E_BTN_STATUS.ALREADY_GET;
            arrChallengeStageRwdBtn[i].SetChallengeStageRwdBtn(row, status, actionClickRwd);
            if (status == ChallengeStageRwdBtn.E_BTN_STATUS.GET_ABLE) claimable = arrChallengeStageRwdBtn[i];
        }
        focusStage = claimable?.lutChallengeStageRwd?.stage_num ?? clearStage;
        ScrollTo(focusStage);
    }

    /// <summary>Made once per scene: a step per stage, the stage of each table row carrying its button.</summary>
    private void MakeSteps(int maxStage)
    {
        var buttons = new List<ChallengeStageRwdBtn>();
        for (int k = 1; k <= maxStage; k++)
        {
            bool withButton = buttons.Count < Rows.Count && Rows[buttons.Count].stage_num == k;
            var origin = withButton ? objLineWithBtnOrigin : objLineOrigin;
            if (origin is null) continue;
            var line = EngineObject.Instantiate(origin, rtGageLineParent!.transform, false);
            line.SetActive(true);
            if (line.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = rt.anchoredPosition with { X = EdgeWidth / 2 + step * k };
            if (withButton && line.GetComponentInChildren<ChallengeStageRwdBtn>(true) is { } button) buttons.Add(button);
        }
        arrChallengeStageRwdBtn = buttons.ToArray();
        _stepsMade = true;
    }

    private void ScrollTo(int stage)
    {
        if (rtContent is null) return;
        scrollRect?.StopMovement();
        StopAllRoutines();
        var begin = rtContent.anchoredPosition;
        StartRoutine(CorUpdateScroll(begin, begin with { X = FocusX - ContentPad - step * stage }, ScrollSeconds, MyEase.EaseInSine));
    }

    /// <summary>Eases the content to the finish over real time, ending exactly on it.</summary>
    public IEnumerator CorUpdateScroll(Vector2 begin, Vector2 finish, float duration, MyEase myEase)
    {
        float start = Time.unscaledTime;
        var from = new Vector3(begin, 0f);
        var change = new Vector3(finish - begin, 0f);
        while (Time.unscaledTime - start < duration)
        {
            var at = Equations.ChangeVector(Time.unscaledTime - start, from, change, duration, myEase);
            rtContent!.anchoredPosition = new Vector2(at.X, at.Y);
            yield return null;
        }
        rtContent!.anchoredPosition = finish;
    }
}
