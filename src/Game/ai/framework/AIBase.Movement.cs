using System.Collections;
using System.Numerics;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    /// <summary>Walks once toward <paramref name="position"/> until a condition reports; arrival alone never ends
    /// the walk, and no condition ends it at once. <paramref name="distance"/> has no effect here.</summary>
    public IEnumerator CorAI_MoveTo(float velocity, Vector3 position, float distance, IReadOnlyList<Condition>? conditions) =>
        (_spareWalksToPoint.TryPop(out var walk) ? walk : new WalkToPoint(this)).Of(velocity, position, distance, conditions);

    /// <summary>Walks toward an object: tracing it (the destination renewed every 0.1 s while it lives) or to where it
    /// stands now, until a condition reports.</summary>
    public IEnumerator CorAI_MoveTo(float velocity, Transform trans, float distance, bool bTrace, IReadOnlyList<Condition>? conditions) =>
        (_spareWalksToObject.TryPop(out var walk) ? walk : new WalkToObject(this)).Of(velocity, trans, distance, bTrace, conditions);

    /// <summary>Walks along <paramref name="direction"/> (the destination kept 0.2 s of travel ahead, renewed every
    /// 0.2 s) until <paramref name="wait"/> is over.</summary>
    public IEnumerator CorAI_MoveDirection(float velocity, Vector3 direction, YieldInstruction? wait) =>
        (_spareWalksAlong.TryPop(out var walk) ? walk : new WalkAlong(this)).Of(velocity, direction, wait, null);

    /// <summary>As the other form, until the routine <paramref name="wait"/>, started with the walk, ends.</summary>
    public IEnumerator CorAI_MoveDirection(float velocity, Vector3 direction, IEnumerator wait) =>
        (_spareWalksAlong.TryPop(out var walk) ? walk : new WalkAlong(this)).Of(velocity, direction, null, wait);

    /// <summary>Walks along <paramref name="direction"/> for <paramref name="time"/>, fleeing straight away from the
    /// hero whenever it is nearer than <paramref name="minDistance"/>; steps every 0.2 s.</summary>
    public IEnumerator CorAI_MoveAroundDist(float velocity, float minDistance, float time, Vector3 direction) =>
        (_spareRoams.TryPop(out var roam) ? roam : new Roam(this)).Of(velocity, minDistance, time, direction);

    /// <summary>Ends a walk the caller runs itself once the hero is within <paramref name="distance"/>, tested every
    /// <paramref name="updateTime"/> seconds from the first wait on.</summary>
    public IEnumerator Cor_WalkForDistance(float distance, float updateTime, Action? onEnd) =>
        (_spareWatches.TryPop(out var watch) ? watch : new Watch(this)).Of(distance, updateTime, onEnd);

    /// <summary>After <paramref name="fTime"/> calls <paramref name="onEnd"/> or, without one, ends a walk the caller runs itself.</summary>
    public IEnumerator Cor_WalkForTime(float fTime, Action? onEnd) =>
        (_spareDelays.TryPop(out var delay) ? delay : new Delay(this)).Of(fTime, onEnd, endsWalk: true);

    private void EndWalk()
    {
        isWalking = false;
        behaviour?.Move_Stop();
    }
}
