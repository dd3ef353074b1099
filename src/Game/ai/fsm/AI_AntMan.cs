using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The ant man roams to random reachable points until the hero comes within its attack range, then turns,
/// winds up and dashes past the hero toward the wall behind it, hurting by touch; after each dash it rests.</summary>
public class AI_AntMan : EnemyAIBaseFSM<AI_AntMan.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2 }

    /// <summary>Radius of the area around the ant man in which a roam target is drawn.</summary>
    public float moveDistanceRange = 10f;
    /// <summary>The hero nearer than this starts a dash.</summary>
    public float attackRange = 1f;
    public float attackSpeed = 1f;
    /// <summary>Dash speed = <see cref="AIBase{T}.velocity"/> × this.</summary>
    public float dashMoveSpeedMul = 3f;
    /// <summary>Rest after a dash, seconds.</summary>
    public float m_DashAfterDelay = 1.5f;
    /// <summary>Set by a dash: the next roam rests first.</summary>
    [NonSerialized] public bool bAttackEndAndMove;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(velocity), velocity);
        check.Positive(nameof(moveDistanceRange), moveDistanceRange);
        check.Positive(nameof(attackRange), attackRange);
        check.Positive(nameof(attackSpeed), attackSpeed);
        check.Positive(nameof(dashMoveSpeedMul), dashMoveSpeedMul);
    }

    protected override void OnInit() { }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    /// <summary>A dash on demand (for an animation event or another component): abandons the roam or rest at once;
    /// nothing during a dash.</summary>
    public void CounterAttack()
    {
        if (state != State.Attack && IsPlaying) SwitchStateNow(State.Attack);
    }

    private IEnumerator Entrance()
    {
        bAttackEndAndMove = false;
        isAlive = true;
        SetState(State.Move);
        yield return null;
    }

    private IEnumerator Move()
    {
        while (true)
        {
            if (bAttackEndAndMove)
            {
                bAttackEndAndMove = false;
                yield return PublicFunc.GetWaitForSeconds(m_DashAfterDelay);
            }
            if (CheckPlayerDistance(attackRange)) SetState(State.Attack);
            else if (!TryRandomReachablePoint(moveDistanceRange, out var target))
            {
                // No floor near: stand for this pass and draw again on a later frame.
                behaviour?.Move_Stop();
                yield return null;
            }
            else
            {
                yield return CorAI_MoveTo(velocity, target, 0f, RoamEnds(target));
                SetState(CheckPlayerDistance(attackRange) ? State.Attack : State.Move);
            }
            yield return VisitDone;
        }
    }

    /// <summary>The dash: a wind-up of 0.2 of the clip, then a rush toward the wall behind the hero for at most half
    /// the clip, 0.1 s more, and the rest that the next roam begins with.</summary>
    private IEnumerator Attack()
    {
        while (true)
        {
            bAttackEndAndMove = true;
            LookPlayer();
            var model = behaviour?._Character;
            model?.SetAniAttackSpeed(attackSpeed);
            RunRoutine(CorAI_AttackSimple(1));
            yield return null;
            float d = model?.GetCurrentDuration() ?? 0f;
            yield return PublicFunc.GetWaitForSeconds(0.2f * d);
            var toward = player.IsAlive() ? player!.transform.position - transform.position : transform.forward;
            var target = CalcMovePosition(VectorMath.SafeNormalize(toward));
            yield return CorAI_MoveTo(velocity * dashMoveSpeedMul, target, 0f, DashEnds(target, 0.5f * d));
            yield return Seconds(0.1f);
            model?.SetAniAttackSpeed(1f);
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    // The ends of a roam and of a dash, made once per ant man and aimed anew at each walk.
    [NonSerialized] private Condition_PositionDistance? _reached;
    [NonSerialized] private Condition_Time? _walkTime;
    [NonSerialized] private TestCondition_CheckToAttackRange? _heroInRange;
    [NonSerialized] private Condition[]? _roamEnds, _dashEnds;

    /// <summary>The roam's ends: the point reached, 3 s, or the hero within the attack range.</summary>
    private Condition[] RoamEnds(Vector3 target)
    {
        AimWalk(target, 3f);
        _heroInRange ??= new TestCondition_CheckToAttackRange(attackRange, player, true);
        _heroInRange.player = player;
        _heroInRange.sqrDistance = attackRange * attackRange;
        return _roamEnds ??= [_reached!, _walkTime!, _heroInRange];
    }

    /// <summary>The dash's ends: the point reached or <paramref name="time"/> passed.</summary>
    private Condition[] DashEnds(Vector3 target, float time)
    {
        AimWalk(target, time);
        return _dashEnds ??= [_reached!, _walkTime!];
    }

    private void AimWalk(Vector3 target, float time)
    {
        _reached ??= new Condition_PositionDistance(target, 0.5f);
        _reached.targetPosition = target;
        _walkTime ??= new Condition_Time(time);
        _walkTime.time = time;
    }

    /// <summary>The dash target: where a ray along <paramref name="direction"/> meets a wall; in a room not closed by
    /// walls, the roam radius along it, on the floor.</summary>
    public Vector3 CalcMovePosition(Vector3 direction) => ChargeEnd(direction, Layers.GetMask("Wall"), moveDistanceRange);
}
