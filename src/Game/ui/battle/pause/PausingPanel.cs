using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A battle panel that stops the game while shown: it takes one pause as its show starts and gives it back
/// as its hide ends, and appears and goes over 0.2 s of real time (alpha 0 to 1, scale 1.2 to 1). A panel that
/// shows over one already holding the game (<see cref="StopsGame"/> false) only appears and goes.</summary>
public abstract class PausingPanel : VXUtil.UI.BasePanel
{
    public const float AppearTime = 0.2f;
    private const float AppearScale = 1.2f;

    public AnimationCurve? curve;
    [NonSerialized] public VXUtil.Object.Initializer? initializer;
    [NonSerialized] private bool holdsPause;

    /// <summary>The appear animation "Appear", built once by the panel's Init; the panel then waits hidden (building
    /// an animation wakes its object).</summary>
    protected void BuildAppear()
    {
        initializer = VXUtil.Object.MakeUpdatable(this, "Appear", 0f, 1f)
            .SetOnRatio((panel, _, _, ratio) => panel.Appear(ratio))
            .SetDuration(10f, VXUtil.Object.Updatable.Mode.Once, true)
            .SetCurve(curve is null ? null : curve.Evaluate)
            .Build();
        IsActive = false;
        Show(false);
        gameObject.SetActive(false);
    }

    private void Appear(float ratio)
    {
        SetAlpha(ratio);
        float s = AppearScale + (1f - AppearScale) * ratio;
        transform.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>Whether the panel holds the game while shown.</summary>
    protected virtual bool StopsGame => true;

    /// <summary>Writes what the panel shows as it opens.</summary>
    protected virtual void OnShowing() { }

    /// <summary>Runs as the hide starts, while the game is still held.</summary>
    protected virtual void OnHiding() { }

    /// <summary>Runs once the hide has ended and the hold is given back.</summary>
    protected virtual void OnHidden() { }

    public override IEnumerator OnBeforeActive(bool bActive)
    {
        if (bActive)
        {
            if (StopsGame && !holdsPause)
            {
                GameTimeManager.Stop(this);
                holdsPause = true;
            }
            initializer?.Play(AppearTime);
            OnShowing();
            yield return new WaitForSecondsRealtime(AppearTime);
            yield break;
        }
        OnHiding();
        initializer?.ReversePlay(AppearTime);
        yield return new WaitForSecondsRealtime(AppearTime);
        if (holdsPause) GameTimeManager.Play(this, false);
        holdsPause = false;
        OnHidden();
    }
}
