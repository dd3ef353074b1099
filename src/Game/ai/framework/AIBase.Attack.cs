using System.Collections;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    /// <summary>Plays <paramref name="clipName"/>; one frame later, unless told not to wait, waits the clip's length,
    /// reporting each frame the share of it that has passed (the last report at 1 or above).</summary>
    public IEnumerator CorAI_ActionSimple(string clipName, bool bWaitToEnd, Action<float>? doOnUpdate) =>
        ClipRunOf(clipName, false, bWaitToEnd, doOnUpdate is not null, doOnUpdate, null);

    public IEnumerator CorAI_ActionSimple(string clipName, Action<float>? doOnUpdate) => CorAI_ActionSimple(clipName, true, doOnUpdate);

    /// <summary>Plays "Attack{n}" as <see cref="CorAI_ActionSimple(string, bool, Action{float})"/> with
    /// <see cref="isAttcking"/> set while it runs.</summary>
    public IEnumerator CorAI_AttackSimple(int attackNumber, bool bWaitToEnd, Action<float>? doOnUpdate) =>
        ClipRunOf(AttackClip(attackNumber), true, bWaitToEnd, doOnUpdate is not null, doOnUpdate, null);

    public IEnumerator CorAI_AttackSimple(int attackNumber, Action<float>? doOnUpdate = null) => CorAI_AttackSimple(attackNumber, true, doOnUpdate);

    /// <summary>Calls <paramref name="doOnUpdate"/> every frame of the clip; a missing one still waits frame by frame.</summary>
    public IEnumerator CorAI_AttackSimple(int attackNumber, Action? doOnUpdate) =>
        ClipRunOf(AttackClip(attackNumber), true, true, true, null, doOnUpdate);

    private ClipRun ClipRunOf(string clip, bool attack, bool waitToEnd, bool reports, Action<float>? onRatio, Action? onFrame) =>
        (_spareClipRuns.TryPop(out var run) ? run : new ClipRun(this)).Of(clip, attack, waitToEnd, reports, onRatio, onFrame);

    /// <summary>The first clip names, made once: attacks begin many times a second.</summary>
    private static readonly string[] AttackClips = Enumerable.Range(0, 10).Select(n => $"Attack{n}").ToArray();

    public static string AttackClip(int attackNumber) =>
        (uint)attackNumber < (uint)AttackClips.Length ? AttackClips[attackNumber] : $"Attack{attackNumber}";
}
