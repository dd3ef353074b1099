using System.Collections;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace VXUtil.UI;

/// <summary>A screen element that stays in its scene and is shown or hidden through its canvas group by a
/// show/hide cycle; subclasses supply the animation in <see cref="OnBeforeActive"/>.</summary>
public abstract class BasePanel : Behaviour, IUIPfbObject
{
    /// <summary>The logical state, written only at the end of a cycle.</summary>
    public bool IsActive = true;

    [NonSerialized] private CanvasGroup? canvasGroup;
    [NonSerialized] private RectTransform? rtrans;
    [NonSerialized] private Routine? _Cor_OnActive;

    public CanvasGroup _CanvasGroup =>
        canvasGroup.IsAlive() ? canvasGroup : canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    public RectTransform rTrans =>
        rtrans.IsAlive() ? rtrans : rtrans = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>True while a show or hide cycle is running.</summary>
    public bool IsCycling => _Cor_OnActive is { isDone: false };

    /// <summary>One-time set-up, called by the panel's owner.</summary>
    public abstract void Init();

    public virtual void OnEnabled(bool bEnable) { }

    /// <summary>Runs at the end of every cycle, before the final alpha is applied.</summary>
    public virtual void OnActive(bool bActive) { }

    /// <summary>The show or hide animation; runs as a routine of its own, which always runs to its end. None (null)
    /// when the panel has no animation.</summary>
    public virtual IEnumerator? OnBeforeActive(bool bActive) => null;

    /// <summary>Starts a show (true) or hide (false) cycle after <paramref name="fDelay"/> seconds of game time.
    /// A show blocks touches at once; a hide lets them through at once.</summary>
    public void SetActive(bool bActive, float fDelay)
    {
        if (bActive)
        {
            Show(false);
            _CanvasGroup.blocksRaycasts = true;
            gameObject.SetActive(true);
        }
        else _CanvasGroup.blocksRaycasts = false;

        // Only the cycle stops: an animation it already started runs on, keeping game-time holds balanced.
        StopRoutine(_Cor_OnActive);
        _Cor_OnActive = null;
        if (!isActiveAndEnabled)
        {
            // Nothing can run on an inactive object: land on the end state at once.
            Land(bActive);
            return;
        }
        var delay = fDelay > 0f ? PublicFunc.GetWaitForSeconds(fDelay) : null;
        var animation = delay is null ? OnBeforeActive(bActive) : null;
        if (delay is null && animation is null)
        {
            // The cycle would end inside its first step: markers and numbers cycle many a second, so no routine.
            Land(bActive);
            return;
        }
        var routine = StartRoutine(CorOnActive(bActive, delay, animation));
        if (!routine.isDone) _Cor_OnActive = routine;
    }

    /// <summary>The cycle: the delay, then the animation (asked for after the delay when there is one).</summary>
    private IEnumerator CorOnActive(bool bActive, WaitForSeconds? delay, IEnumerator? animation)
    {
        if (delay is not null)
        {
            yield return delay;
            animation = OnBeforeActive(bActive);
        }
        if (animation is not null)
        {
            var running = StartRoutine(animation);
            if (!running.isDone) yield return running;
        }
        Land(bActive);
        _Cor_OnActive = null;
    }

    /// <summary>The end of a cycle: the logical state, the hook, then the final alpha.</summary>
    private void Land(bool bActive)
    {
        IsActive = bActive;
        OnActive(bActive);
        Show(bActive);
    }

    /// <summary>Immediate: alpha 1 or 0, interactable and raycast blocking both as given.</summary>
    public void Show(bool bShow)
    {
        var group = _CanvasGroup;
        group.alpha = bShow ? 1f : 0f;
        group.interactable = bShow;
        group.blocksRaycasts = bShow;
    }

    public void SetAlpha(float fAlpha) => _CanvasGroup.alpha = fAlpha;

    public void SetInteractable(bool bInteractable)
    {
        var group = _CanvasGroup;
        group.interactable = bInteractable;
        group.blocksRaycasts = bInteractable;
    }

    public void SetEnable(bool bEnable) => OnEnabled(bEnable);
}
