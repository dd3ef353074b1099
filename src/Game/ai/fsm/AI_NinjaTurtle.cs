using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A melee monster that wanders until the hero comes within <see cref="cognizeRange"/>, then dashes at it
/// <see cref="attackCount"/> times, each dash slashing a half circle and ending at the hero's body or the first wall
/// in between. Its boss grade (step 100) follows every series with a storm spin that ricochets around the room.</summary>
public class AI_NinjaTurtle : SpinFighterAI<AI_NinjaTurtle.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2, Spin = 3 }

    private const int Boss = 100;

    public RangeMaker? _Range;
    public float moveDistanceRange = 10f;
    public float cognizeRange = 4f;
    public float attackRange = 2f;
    public float dashMoveSpeedMul = 3f;
    public int attackCount = 2;
    /// <summary>Set once the hero has been noticed; from then on every walk heads for it.</summary>
    [NonSerialized] public bool bFindPlayer;
    [NonSerialized] private Condition_PositionDistance? _walkReached, _dashReached;
    [NonSerialized] private TestCondition_CheckToAttackRange? _heroNoticed;
    [NonSerialized] private Condition_Time? _dashTime;
    [NonSerialized] private Condition[]? _walkEnds, _dashEnds;

    private static readonly int DashMask = Layers.GetMask("Wall", "Player");

    protected override int SpinAttack => 2;

    public override void CheckTemplate(TemplateCheck check)
    {
        base.CheckTemplate(check);
        check.AtLeast(nameof(attackCount), attackCount, 1);
        check.Positive(nameof(attackRange), attackRange);
        check.Positive(nameof(dashMoveSpeedMul), dashMoveSpeedMul);
    }

    protected override void OnInit()
    {
        PrepareArea(_Range, 180f, attackRange, 1f, OnExternalTriggerStay);
        InitStorm(OnExternalTriggerStay);
    }

    protected override void OnStop()
    {
        _Range?.SetState(RangeMaker.State.None);
        StopStorm();
    }

    protected override void OnUpdate(float fTime) { }

    /// <summary>A dash slash hurts by the body's range type; the storm also throws the hero back.</summary>
    public void OnExternalTriggerStay(Transform trans, Collider other)
    {
        if (state == State.Attack) HitHero(other, behaviour?.rangeType ?? PublicEnum.RangeType.Near, trans.position, 0f);
        else if (state == State.Spin) HitHero(other, behaviour?.rangeType ?? PublicEnum.RangeType.Near, trans.position, 1f);
    }

    private IEnumerator Entrance()
    {
        bFindPlayer = false;
        return CorEntrance(State.Move);
    }

    private IEnumerator Move()
    {
        while (true)
        {
            if (CheckPlayerDistance(cognizeRange))
            {
                bFindPlayer = true;
                SetState(State.Attack);
                yield return VisitDone;
                continue;
            }
            var target = transform.position;
            if (bFindPlayer && player.IsAlive()) target = player!.transform.position;
            else if (!bFindPlayer) TryRandomReachablePoint(moveDistanceRange, out target);
            yield return CorAI_MoveTo(velocity, target, 0f, WalkEnds(target));
            bool noticed = CheckPlayerDistance(cognizeRange);
            if (noticed) bFindPlayer = true;
            SetState(noticed ? State.Attack : State.Move);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack()
    {
        while (true)
        {
            var character = behaviour?._Character;
            for (int count = 0; count < attackCount;)
            {
                count++;
                LookPlayer();
                RunRoutine(CorAI_AttackSimple(1));
                yield return null;
                float duration = character?.GetCurrentDuration() ?? 0f;
                _Range?.SetState(RangeMaker.State.None);
                yield return PublicFunc.GetWaitForSeconds(0.4f * duration);
                var target = DashTarget();
                _Range?.SetState(RangeMaker.State.CollisionWithoutGuide);
                yield return CorAI_MoveTo(velocity * dashMoveSpeedMul, target, 0f, DashEnds(target, 0.3f * duration));
                _Range?.SetState(RangeMaker.State.None);
                yield return PublicFunc.GetWaitForSeconds(0.3f * duration);
            }
            yield return PublicFunc.GetWaitForSeconds(1f);
            if (step is 0 or 1) SetState(State.Move);
            else if (step == Boss) SetState(State.Spin);
            yield return VisitDone;
        }
    }

    private IEnumerator Spin()
    {
        while (true)
        {
            if (step == Boss)
            {
                RunRoutine(BounceMove(spinTime));
                yield return StartAndWait(SpinMotion(spinTime));
                SetState(State.Move);
            }
            yield return VisitDone;
        }
    }

    /// <summary>A walk's ends, made once and aimed anew: the point reached, 3 s passed, or the hero noticed.</summary>
    private Condition[] WalkEnds(Vector3 target)
    {
        if (_walkEnds is null)
        {
            _walkReached = new Condition_PositionDistance(target, 0.5f);
            _heroNoticed = new TestCondition_CheckToAttackRange(cognizeRange, player, true);
            _walkEnds = [_walkReached, new Condition_Time(3f), _heroNoticed];
        }
        _walkReached!.targetPosition = target;
        _heroNoticed!.player = player;
        _heroNoticed.sqrDistance = cognizeRange * cognizeRange;
        return _walkEnds;
    }

    /// <summary>A dash's ends, made once and aimed anew: the dash's end reached or its time passed.</summary>
    private Condition[] DashEnds(Vector3 target, float time)
    {
        if (_dashEnds is null)
        {
            _dashReached = new Condition_PositionDistance(target, 0.5f);
            _dashTime = new Condition_Time(time);
            _dashEnds = [_dashReached, _dashTime];
        }
        _dashReached!.targetPosition = target;
        _dashTime!.time = time;
        return _dashEnds;
    }

    /// <summary>Where a dash toward the hero ends: the hero's surface or the first wall before it; a ray that meets
    /// neither ends the dash at the hero's distance rather than at the world's origin.</summary>
    private Vector3 DashTarget()
    {
        if (!player.IsAlive()) return transform.position;
        var hero = player!.transform.position;
        return ChargeEnd(hero - transform.position, DashMask, GetDistance(transform.position, hero));
    }
}
