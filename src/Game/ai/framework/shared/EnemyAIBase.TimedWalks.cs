using System.Collections;
using System.Numerics;

public abstract partial class EnemyAIBase
{
    [NonSerialized] private Condition_Time? _timedWalkTime;
    [NonSerialized] private Condition[]? _timedWalkEnds;

    /// <summary>A walk toward <paramref name="target"/> (on the floor or not) that ends by time alone, standing once
    /// it arrives; its end condition is kept per monster, so wandering makes no garbage.</summary>
    protected IEnumerator CorTimedWalk(Vector3 target, float time)
    {
        _timedWalkTime ??= new Condition_Time(time);
        _timedWalkTime.time = time;
        _timedWalkEnds ??= [_timedWalkTime];
        return CorAI_MoveTo(velocity, target, 0f, _timedWalkEnds);
    }
}
