/*
 * Play puts the reveal at its start, and Update then advances the progress and eases it into
 * CurUp. UpdatePosition turns that ratio into fill amounts and offsets, and does nothing without
 * rTrans. Update applies it on every frame, before Play and after the end as well, so the pose
 * follows a changed height.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A reveal: over a duration of real time, eased by <see cref="curve"/>, the target image fills while
/// its upper and lower frames and shadow slide with it.</summary>
public class UI_ImageMask : Behaviour
{
    public float BeginSize = 1f;
    [NonSerialized] public float CurUp;
    public float Base = 0.05f;
    [NonSerialized] public float Up, Size;
    public Image? ImageTarget, ImageUpper, ImageLower, ImageShadow;
    public RectTransform? rTrans;
    [NonSerialized] public float height;
    /// <summary>
    /// Progress as a fraction from 0 to 1, not seconds.
    /// </summary>
    [NonSerialized] public float curDuration;
    [NonSerialized] public bool bActive;
    public AnimationCurve? curve;
    [NonSerialized] public float frequency = 1f;

    public void Play(float duration)
    {
        UpdatePosition(0f);
        curDuration = 0f;
        bActive = true;
        // Progress per second: 2 s gives 0.5. A zero duration gives infinity, so the first
        // positive frame time brings progress to its cap of 1.
        frequency = duration > 0f ? 1f / duration : float.PositiveInfinity;
    }

    /// <summary>Runs every frame.</summary>
    protected override void Update()
    {
        if (bActive)
        {
            curDuration = MathF.Min(1f, curDuration + Time.unscaledDeltaTime * frequency);
            CurUp = curve?.Evaluate(curDuration) ?? curDuration;
        }
        UpdatePosition(CurUp);
    }

    public void UpdatePosition(float ratio)
    {
        if (rTrans is null) return;
        height = rTrans.rect.height;
        Up = ratio;
        // With Base 0.05 and BeginSize 1 this falls from 1.05 at ratio 0 to 0.05 at ratio 1.
        Size = Base + (1f - ratio) * BeginSize;
        if (ImageTarget is not null) ImageTarget.fillAmount = ratio;
        if (ImageUpper is not null) ImageUpper.fillAmount = Up + Size;
        if (ImageLower is not null) ImageLower.fillAmount = 1f - Up;
        if (ImageShadow is not null)
        {
            var shadow = ImageShadow.rectTransform;
            shadow.anchoredPosition = new Vector2(shadow.anchoredPosition.X, -height * Up);
            shadow.sizeDelta = new Vector2(0f, height * Size);
        }
        rTrans.anchoredPosition = new Vector2(rTrans.anchoredPosition.X, -height * Up * 2f);
    }
}
