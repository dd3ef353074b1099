using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The toast: its clip starts when the stack activates it, rises and fades the text in, holds it and
/// fades it out, then deactivates the popup (never calling the close action). A second message while it is
/// on screen only replaces the text. It never opens through <see cref="BasePopup.Open()"/>.</summary>
public class MovingTextPopup : BasePopup
{
    public const string ClipName = "Toast";
    public const float ClipTime = 2f;
    public const float FadeInEnd = 0.1f, FadeOutStart = 0.85f;
    public const float RiseIn = 40f, RiseOut = 30f;

    public LocalizeHelper? textMT;
    /// <summary>The moving part of the toast.</summary>
    public RectTransform? bar;
    [NonSerialized] private VXUtil.Object.Initializer? clip;

    /// <summary>Runs on every activation: the clip plays from its start.</summary>
    protected override void OnEnable()
    {
        if (!clip.IsAlive()) clip = BuildClip();
        clip!.Stop();
        clip.Set(0f);
        clip.Play(-1f);
    }

    /// <summary>Only the text changes: the clip, started by the activation, runs on undisturbed.</summary>
    public void SetMovingTextPopup(string strKey) => textMT?.SetLocalText(strKey);

    /// <summary>The event at the end of the clip.</summary>
    public void DeActive() => gameObject.SetActive(false);

    private VXUtil.Object.Initializer BuildClip() =>
        VXUtil.Object.MakeUpdatable(this, ClipName, 0f, 1f)
            .SetOnRatio(static (toast, _, _, r) => toast.Pose(r))
            .SetDuration(ClipTime, VXUtil.Object.Updatable.Mode.Once, true)
            .SetOnMoveEnd(_ => DeActive())
            .Build();

    private void Pose(float r)
    {
        float alpha, y;
        if (r < FadeInEnd) { float k = r / FadeInEnd; alpha = k; y = -RiseIn * (1f - k); }
        else if (r < FadeOutStart) { alpha = 1f; y = 0f; }
        else { float k = (r - FadeOutStart) / (1f - FadeOutStart); alpha = 1f - k; y = RiseOut * k; }
        _CanvasGroup.alpha = MathUtil.Clamp01(alpha);
        if (bar is not null) bar.anchoredPosition = new Vector2(bar.anchoredPosition.X, y);
    }
}
