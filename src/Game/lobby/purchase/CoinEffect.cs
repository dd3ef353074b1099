/*
 * Moves one icon through two tweens and then destroys its object. Play stores the target, tilts
 * the icon at random and starts CorUpdate, which waits for the burst to run out before it builds
 * and runs the flight. Both tweens measure unscaled time, so a changed time scale neither slows
 * nor stops them.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One flying icon: it bursts to a random point near where it was made, then falls into its counter, and is
/// gone after about a second of real time.</summary>
public class CoinEffect : Behaviour
{
    public const float BurstSeconds = 0.6f, FlySeconds = 0.4f;
    public const float BurstReach = 100f, TiltDegrees = 50f;

    public struct TweenData
    {
        public Vector2 startValue, endValue;
        public MyEase myEase;
        public float duration;
        public float startTime;
    }

    [NonSerialized] public Vector2 v2ToFinalPos;
    [NonSerialized] public RectTransform? rectTransform;

    public void Play(Vector2 v2ToFinalPos)
    {
        this.v2ToFinalPos = v2ToFinalPos;
        rectTransform = GetComponent<RectTransform>();
        var random = RandomSource.Shared;
        transform.localRotation = Rotation.Euler(0f, 0f, random.Range(-TiltDegrees, TiltDegrees));
        StartRoutine(CorUpdate());
    }

    private IEnumerator CorUpdate()
    {
        var random = RandomSource.Shared;
        // The offset is taken around anchored zero, where the burst tween starts whatever position
        // the icon had before.
        var burst = new Vector2(random.Range(-BurstReach, BurstReach), random.Range(-BurstReach, BurstReach));
        yield return UpdatePosition(Tween(Vector2.Zero, burst, MyEase.EaseOutCubic, BurstSeconds));
        // Tween stamps the start time, so the flight is built only after the burst. Built together
        // with it, its 0.4 seconds would be over when the 0.6 second burst ended, and the icon
        // would vanish without flying.
        yield return UpdatePosition(Tween(burst, v2ToFinalPos, MyEase.EaseInCubic, FlySeconds));
        FinallyEnd();
    }

    private static TweenData Tween(Vector2 from, Vector2 to, MyEase ease, float duration) =>
        new() { startValue = from, endValue = to, myEase = ease, duration = duration, startTime = Time.unscaledTime };

    /// <summary>Leaves the last computed position when the time is up: no final snap.</summary>
    public IEnumerator UpdatePosition(TweenData data)
    {
        // Without a RectTransform both tweens end at once and CorUpdate goes on to destroy the
        // icon.
        if (rectTransform is null) yield break;
        var begin = new Vector3(data.startValue, 0f);
        var change = new Vector3(data.endValue - data.startValue, 0f);
        // A zero or negative duration would never enter the loop below, so the end position is set
        // directly.
        if (data.duration <= 0f)
        {
            rectTransform.anchoredPosition = data.endValue;
            yield break;
        }
        float elapsed;
        while ((elapsed = Time.unscaledTime - data.startTime) < data.duration)
        {
            var at = Equations.ChangeVector(elapsed, begin, change, data.duration, data.myEase);
            rectTransform.anchoredPosition = new Vector2(at.X, at.Y);
            yield return null;
        }
    }

    public void FinallyEnd() => Destroy(gameObject);
}
