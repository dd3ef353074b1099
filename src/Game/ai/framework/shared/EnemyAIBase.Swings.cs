using System.Collections;
using Sandline.Engine;

public abstract partial class EnemyAIBase
{
    /// <summary>The walkers' approach: toward where the hero stands now (not re-aimed), until within 0.5 of that point,
    /// <paramref name="maxTime"/> has passed or the hero is nearer than <paramref name="engageDistance"/>. Without a
    /// hero it only yields a frame.</summary>
    protected IEnumerator CorWalkAtHero(float engageDistance, float maxTime)
    {
        if (!player.IsAlive()) return OneFrame();
        var p = player.transform.position;
        return CorAI_MoveTo(velocity, p, 0f, WalkEnds(p, engageDistance, maxTime));
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    [NonSerialized] private Condition_PositionDistance? _walkReached;
    [NonSerialized] private Condition_Time? _walkTime;
    [NonSerialized] private Condition_PlayerDIstance? _walkHeroNear;
    [NonSerialized] private Condition[]? _walkEnds;

    /// <summary>The walk's ends, made once per monster and aimed anew at each walk: the point reached, the time
    /// limit, or the hero near.</summary>
    private Condition[] WalkEnds(System.Numerics.Vector3 point, float engageDistance, float maxTime)
    {
        if (_walkEnds is null)
        {
            _walkReached = new Condition_PositionDistance(point, 0.5f);
            _walkTime = new Condition_Time(maxTime);
            _walkHeroNear = new Condition_PlayerDIstance(engageDistance, player, true);
            _walkEnds = [_walkReached, _walkTime, _walkHeroNear];
        }
        _walkReached!.targetPosition = point;
        _walkTime!.time = maxTime;
        _walkHeroNear!.player = player;
        _walkHeroNear.sqrDistance = engageDistance * engageDistance;
        return _walkEnds;
    }

    /// <summary>The melee swing of the walkers: stop, pause <paramref name="delayBefore"/>, turn to the hero once, play
    /// "Attack1" at <paramref name="attackSpeed"/>; <paramref name="area"/> is live without warning from half to seven
    /// tenths of the clip (<paramref name="onLive"/> runs as it goes live), then the pause <paramref name="delayAfter"/>.</summary>
    protected IEnumerator CorSwing(RangeMaker? area, float attackSpeed, float delayBefore, float delayAfter, Action? onLive = null)
    {
        behaviour?.Move_Stop();
        yield return PublicFunc.GetWaitForSeconds(delayBefore);
        LookPlayer();
        var model = behaviour?._Character;
        model?.SetAniAttackSpeed(attackSpeed);
        yield return CorAI_AttackSimple(1, false, null);
        yield return null;
        float d = model?.GetCurrentDuration() ?? 0f;
        yield return new WaitForSeconds(0.5f * d);
        area?.SetState(RangeMaker.State.CollisionWithoutGuide);
        onLive?.Invoke();
        yield return new WaitForSeconds(0.2f * d);
        area?.SetState(RangeMaker.State.None);
        yield return new WaitForSeconds(0.3f * d);
        model?.SetAniAttackSpeed(1f);
        yield return PublicFunc.GetWaitForSeconds(delayAfter);
    }
}
