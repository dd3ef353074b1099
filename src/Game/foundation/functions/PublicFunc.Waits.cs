using System.Collections;
using Sandline.Engine;

public static partial class PublicFunc
{
    /// <summary>Most waits are a few fixed lengths; random lengths would grow the cache for ever, so a full cache
    /// starts over.</summary>
    internal const int CachedWaitLengths = 256;

    /// <summary>One shared wait per distinct duration (compared exactly), so frequent waits allocate nothing. Nobody sets
    /// a shared wait's length, so one game's cache serves the next.</summary>
    private static readonly Dictionary<float, WaitForSeconds> WaitsByLength = new();

    internal static int CachedWaitCount => WaitsByLength.Count;

    /// <summary>The longest wait that is only a frame: the waits of <see cref="GetWaitForSeconds(float)"/> are null up to it.</summary>
    private const float ShortestWait = 0.01f;

    /// <summary>As <see cref="GetWaitForSeconds(float)"/>, on a wait of the caller's own, aimed at the length: for
    /// lengths that change at every wait (random or computed), which the shared cache would only fill.</summary>
    public static WaitForSeconds? GetWaitForSeconds(float fTime, WaitForSeconds own) => fTime <= ShortestWait ? null : own.Of(fTime);

    /// <summary>Null (one frame) for <see cref="ShortestWait"/> or less; otherwise a game-time wait of exactly that
    /// length, shared: never set its length.</summary>
    public static WaitForSeconds? GetWaitForSeconds(float fTime)
    {
        if (fTime <= ShortestWait) return null;
        if (WaitsByLength.TryGetValue(fTime, out var wait)) return wait;
        if (WaitsByLength.Count >= CachedWaitLengths) WaitsByLength.Clear();
        return WaitsByLength[fTime] = new WaitForSeconds(fTime);
    }

    /// <summary>Calls onEnd after fTime seconds of game time (paused while the game is); at once below 0.001 s.</summary>
    public static IEnumerator CorWait(float fTime, Action? onEnd)
    {
        if (onEnd is null) yield break;
        if (fTime >= 0.001f) yield return GetWaitForSeconds(fTime);
        onEnd();
    }

    /// <summary>As <see cref="CorWait"/> in real time, which goes on while the game is paused.</summary>
    public static IEnumerator CorWaitUnscaled(float fTime, Action? onEnd)
    {
        if (onEnd is null) yield break;
        if (fTime >= 0.001f) yield return new WaitForSecondsRealtime(fTime);
        onEnd();
    }

    /// <summary>Calls onUpdate with each frame's time step, from the starting frame on, until the steps sum to fTime.</summary>
    public static IEnumerator CorDo(float fTime, Action<float>? onUpdate, bool bUseUnscaledTime)
    {
        if (onUpdate is null)
        {
            yield return bUseUnscaledTime ? new WaitForSecondsRealtime(fTime) : new WaitForSeconds(fTime);
            yield break;
        }
        if (fTime < 0.001f)
        {
            onUpdate(0f);
            yield break;
        }
        var remaining = fTime;
        while (remaining > 0f)
        {
            var step = bUseUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
            onUpdate(step);
            remaining -= step;
            yield return WaitForEndOfFrame.Shared;
        }
    }
}
