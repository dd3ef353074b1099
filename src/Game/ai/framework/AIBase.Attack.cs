using System.Collections;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    /// <summary>Plays <paramref name="clipName"/>; one frame later, unless told not to wait, waits the clip's length,
    /// reporting each frame the share of it that has passed (the last report at 1 or above).</summary>
    public IEnumerator CorAI_ActionSimple(string clipName, bool bWaitToEnd, Action<float>? doOnUpdate)
    {
        behaviour?._Character?.PlayAnimation(clipName);
        yield return null;
        if (!bWaitToEnd) yield break;
        float maxDuration = AI_GetAnimationDuration(), fDuration = 0f;
        if (doOnUpdate is null)
        {
            yield return new WaitForSeconds(maxDuration);
            yield break;
        }
        while (maxDuration > fDuration)
        {
            fDuration += Time.deltaTime;
            doOnUpdate(fDuration / maxDuration);
            if (fDuration > maxDuration) yield break;
            yield return EndOfFrame;
        }
    }

    public IEnumerator CorAI_ActionSimple(string clipName, Action<float>? doOnUpdate) => CorAI_ActionSimple(clipName, true, doOnUpdate);

    /// <summary>Plays "Attack{n}" as <see cref="CorAI_ActionSimple(string, bool, Action{float})"/> with
    /// <see cref="isAttcking"/> set while it runs.</summary>
    public IEnumerator CorAI_AttackSimple(int attackNumber, bool bWaitToEnd, Action<float>? doOnUpdate)
    {
        isAttcking = true;
        yield return CorAI_ActionSimple(AttackClip(attackNumber), bWaitToEnd, doOnUpdate);
        isAttcking = false;
    }

    public IEnumerator CorAI_AttackSimple(int attackNumber, Action<float>? doOnUpdate = null) => CorAI_AttackSimple(attackNumber, true, doOnUpdate);

    /// <summary>Calls <paramref name="doOnUpdate"/> every frame of the clip.</summary>
    public IEnumerator CorAI_AttackSimple(int attackNumber, Action? doOnUpdate) => CorAI_AttackSimple(attackNumber, true, _ => doOnUpdate?.Invoke());

    /// <summary>The first clip names, made once: attacks begin many times a second.</summary>
    private static readonly string[] AttackClips = Enumerable.Range(0, 10).Select(n => $"Attack{n}").ToArray();

    public static string AttackClip(int attackNumber) =>
        (uint)attackNumber < (uint)AttackClips.Length ? AttackClips[attackNumber] : $"Attack{attackNumber}";
}
