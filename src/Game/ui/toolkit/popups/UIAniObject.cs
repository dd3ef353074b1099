using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>Animated base of popups: the appear animation (alpha 0 to 1, scale 1.2 to 1) on real time,
/// played forward or backward; a new call replaces the pending end action of the previous one.</summary>
public class UIAniObject : Behaviour
{
    public enum E_UI_ANIMATION_PRESET { NONE = 0, POPUP_SHOW = 1 }

    public const string AppearName = "PopupAppear";
    public const float AppearScale = 1.2f;

    /// <summary>Authored ease of the appear animation; none means linear.</summary>
    public AnimationCurve? curve;

    [NonSerialized] public VXUtil.Object.Initializer? initializer;
    [NonSerialized] public bool bReversePlay;
    [NonSerialized] public float fDuration;
    [NonSerialized] public Action? actionAniEnd;
    [NonSerialized] private CanvasGroup? canvasGroup;
    [NonSerialized] private RectTransform? rectTransform;
    [NonSerialized] private Routine? corPorc, corAnimation;

    public CanvasGroup _CanvasGroup =>
        canvasGroup.IsAlive() ? canvasGroup : canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    public RectTransform _RectTransform =>
        rectTransform.IsAlive() ? rectTransform : rectTransform = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Builds the appear animation when there is none yet, then plays it. POPUP_SHOW is the only one.</summary>
    public void SetAnimationInit(E_UI_ANIMATION_PRESET eUIAnimationPreset, bool bReversePlay, float fDuration, Action? actionAniEnd)
    {
        if (!initializer.IsAlive()) initializer = BuildAppear();
        SetAnimationInit(bReversePlay, fDuration, actionAniEnd);
    }

    public void SetAnimationInit(VXUtil.Object.Initializer initializer, bool bReversePlay, float fDuration, Action? actionAniEnd)
    {
        if (!this.initializer.IsAlive()) this.initializer = initializer;
        SetAnimationInit(bReversePlay, fDuration, actionAniEnd);
    }

    public void SetAnimationInit(bool bReversePlay, float fDuration, Action? actionAniEnd)
    {
        this.fDuration = fDuration;
        this.bReversePlay = bReversePlay;
        this.actionAniEnd = actionAniEnd;
        StopRoutine(corPorc);
        corPorc = StartRoutine(CorPorc());
    }

    private VXUtil.Object.Initializer BuildAppear()
    {
        _CanvasGroup.alpha = 0f;
        // z stays 1: a flat z scale would make the rectangle's matrix singular and its buttons untouchable.
        transform.localScale = new Vector3(AppearScale, AppearScale, 1f);
        return VXUtil.Object.MakeUpdatable(this, AppearName, 0f, 1f)
            .SetOnRatio((popup, _, _, ratio) => popup.ApplyAppear(ratio))
            .SetDuration(10f, VXUtil.Object.Updatable.Mode.Once, true)
            .SetCurve(curve is null ? null : curve.Evaluate)
            .Build();
    }

    private void ApplyAppear(float ratio)
    {
        // An overshooting curve is cut at 1.
        float r = MathUtil.Clamp01(ratio);
        _CanvasGroup.alpha = r;
        float s = AppearScale - (AppearScale - 1f) * r;
        transform.localScale = new Vector3(s, s, 1f);
    }

    private IEnumerator CorPorc()
    {
        StopRoutine(corAnimation);
        corAnimation = StartRoutine(CorAnimation());
        if (!corAnimation.isDone) yield return corAnimation;
        actionAniEnd?.Invoke();
    }

    private IEnumerator CorAnimation()
    {
        if (bReversePlay) initializer!.ReversePlay(fDuration);
        else initializer!.Play(fDuration);
        yield return new WaitForSecondsRealtime(fDuration);
    }
}
