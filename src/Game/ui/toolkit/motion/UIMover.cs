using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>Flies a UI element to a target element on real time, following the target while it moves,
/// then re-parents it there. Moves run independently; nothing cancels them.</summary>
public class UIMover : VXUtil.MonoSingleton<UIMover>
{
    public override void OnAwake() { }

    public void Move(RectTransform from, RectTransform to, float fTime, Action<RectTransform, float>? onRatio, Action<RectTransform>? onReach) =>
        StartRoutine(CorMove(from, to, fTime, onRatio, onReach));

    private IEnumerator CorMove(RectTransform from, RectTransform to, float fTime, Action<RectTransform, float>? onRatio, Action<RectTransform>? onReach)
    {
        from.transform.SetParent(transform, true);
        var start = from.transform.position;
        float rate = fTime > 0f ? 1f / fTime : float.PositiveInfinity;
        float ratio = 0f;
        var endOfFrame = WaitForEndOfFrame.Shared;
        while (ratio < 1f)
        {
            ratio += Time.unscaledDeltaTime * rate;
            from.transform.position = Vector3.Lerp(start, to.transform.position, MathF.Min(ratio, 1f));
            onRatio?.Invoke(from, ratio);
            yield return endOfFrame;
        }
        onRatio?.Invoke(from, 1f);
        from.transform.position = to.transform.position;
        from.transform.SetParent(to.transform, true);
        onReach?.Invoke(from);
    }
}
