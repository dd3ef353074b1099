using System.Collections;
using Sandline.Engine;

/// <summary>The plainest melee monster: walks toward the hero and, once it is near, stops, turns and swings a fan
/// that is live from half to seven tenths of the swing clip and hurts and pushes the hero once per swing.</summary>
public class AI_Orc : EnemyAIBaseFSM<AI_Orc.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2 }

    /// <summary>Engagement distance: a walk ends once the hero is nearer, and the orc swings only then.</summary>
    public float walkDistance = 1f;
    public float delay_beforeAttack;
    public float delay_afterAttack = 1f;
    /// <summary>Radius of the swing's fan.</summary>
    public float attackDistance = 1f;
    public float attackSpeed = 1f;
    public RangeMaker? _Range;

    protected override void OnInit()
    {
        if (_Range is null) return;
        _Range.Init(RangeMaker.State.None, 90f, attackDistance, 1f);
        _Range.onTriggerStay = OnExternalTriggerStay;
        _Range.SetLayer("Enemy");
    }

    protected override void OnStop() => _Range?.SetState(RangeMaker.State.None);

    /// <summary>While walking the orc bends its course toward the hero every frame.</summary>
    protected override void OnUpdate(float fTime)
    {
        if (isWalking && player.IsAlive()) behaviour?.Move_Toward(player.transform.position, false, velocity, 0f);
    }

    private IEnumerator Entrance()
    {
        isAlive = true;
        SetState(State.Move);
        yield return null;
    }

    private IEnumerator Move()
    {
        if (!player.IsAlive())
        {
            yield return null;
            yield break;
        }
        var p = player.transform.position;
        yield return CorAI_MoveTo(velocity, p, 0f, MoveEnds(p));
        SetState(CheckPlayerDistance(walkDistance) ? State.Attack : State.Move);
    }

    [NonSerialized] private Condition_PositionDistance? _reached;
    [NonSerialized] private Condition_PlayerDIstance? _heroNear;
    [NonSerialized] private Condition[]? _moveEnds;

    /// <summary>The walk's ends, made once per monster and aimed anew at each walk: the point reached, 3 s, or the hero near.</summary>
    private Condition[] MoveEnds(System.Numerics.Vector3 point)
    {
        if (_moveEnds is null)
        {
            _reached = new Condition_PositionDistance(point, 0.5f);
            _heroNear = new Condition_PlayerDIstance(walkDistance, player, true);
            _moveEnds = [_reached, new Condition_Time(3f), _heroNear];
        }
        _reached!.targetPosition = point;
        _heroNear!.player = player;
        _heroNear.sqrDistance = walkDistance * walkDistance;
        return _moveEnds;
    }

    private IEnumerator Attack()
    {
        behaviour?.Move_Stop();
        yield return PublicFunc.GetWaitForSeconds(delay_beforeAttack);
        LookPlayer();
        var model = behaviour?._Character;
        model?.SetAniAttackSpeed(attackSpeed);
        yield return CorAI_AttackSimple(1, false, null);
        yield return null;
        float d = model?.GetCurrentDuration() ?? 0f;
        yield return new WaitForSeconds(0.5f * d);
        _Range?.SetState(RangeMaker.State.CollisionWithoutGuide);
        yield return new WaitForSeconds(0.2f * d);
        _Range?.SetState(RangeMaker.State.None);
        yield return new WaitForSeconds(0.3f * d);
        model?.SetAniAttackSpeed(1f);
        yield return PublicFunc.GetWaitForSeconds(delay_afterAttack);
        SetState(State.Move);
    }

    public void OnExternalTriggerStay(Transform trans, Collider other)
    {
        if (behaviour is null) return;
        HitHero(other, PublicEnum.RangeType.Near, behaviour.transform.position, knockBack);
    }
}
