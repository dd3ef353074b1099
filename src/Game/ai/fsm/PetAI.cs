using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The hero's companion: one endless loop of choosing a target, moving and attacking in the way of the
/// pet's element: a flame cone (Blaze), two lightning strikes (Bolt), two freezing arrows (Freeze) or a lobbed
/// poison burst (Poison). Every hit fills the hero's skill gauge by the run's pet setting.</summary>
public partial class PetAI : AIBase<Pet>, IPetAI
{
    [NonSerialized] public Enemy? enemy;
    /// <summary>The Blaze pet's flame cone, an object of the pet's template.</summary>
    public RangeMaker? rangeBlaze;
    /// <summary>Longest walk, and the Blaze pet's interval between flames.</summary>
    public float m_MoveTime = 2f;
    [NonSerialized] public float m_AttackSpeed = 1f;
    public ArrowData arrowFreezeData;
    [NonSerialized] public ArrowSpecialData special = ArrowSpecialData.defaultData;
    /// <summary>The Blaze pet's time since its last flame.</summary>
    [NonSerialized] public float m_CoolTime;

    private Pet.Type Kind => behaviour?.type ?? Pet.Type.Blaze;

    /// <summary>Each handler bound exactly once however often the pet is played.</summary>
    protected override void OnInit()
    {
        var model = behaviour?._Character;
        model?.RemoveEvent("OnShotStart", OnShotStart);
        model?.RemoveEvent("OnShotEnd", OnShotEnd);
        model?.AddEvent("OnShotStart", OnShotStart);
        model?.AddEvent("OnShotEnd", OnShotEnd);
        special = ArrowSpecialData.defaultData;
        switch (Kind)
        {
            case Pet.Type.Freeze:
                special.pierceObstacle = true;
                special.freeze = true;
                break;
            case Pet.Type.Blaze when rangeBlaze is not null:
                ShowFlame(false);
                rangeBlaze.Init(RangeMaker.State.None, 30f, 4f, 1f, 1f);
                rangeBlaze.gameObject.SetActive(true);
                rangeBlaze.onTriggerStay += OnEnemyAttacked;
                break;
        }
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime)
    {
        if (Kind == Pet.Type.Blaze) m_CoolTime += fTime;
    }

    protected override IEnumerator CorPlayAI()
    {
        while (!isAlive) yield return null;
        while (true)
        {
            UpdateEnemy();
            yield return StartAndWait(CorMove());
            yield return StartAndWait(CorAttack());
        }
    }

    public void UpdateEnemy()
    {
        UpdatePlayer();
        if (!player.IsAlive() || BattleTargets.Current.room is not { } room) return;
        if (Kind != Pet.Type.Blaze && MonsterServices.HeroTarget() is { } target && target.IsAlive() && target.IsTargetable)
        {
            enemy = target;
            return;
        }
        enemy = room.GetNearestEnemy(transform.position, null, float.PositiveInfinity) as Enemy;
    }

    public IEnumerator CorMove()
    {
        if (!player.IsAlive()) yield break;
        var hero = player!.transform;
        if (!enemy.IsAlive())
        {
            if (Vector3.DistanceSquared(transform.position, hero.position) <= 4f) yield break;
            yield return CorAI_MoveTo(5f, hero, 0f, true, FollowEnds());
            yield break;
        }
        var target = enemy!.transform;
        if (Kind == Pet.Type.Blaze)
        {
            if (Vector3.DistanceSquared(transform.position, target.position) <= 2f) yield break;
            if (m_CoolTime < m_MoveTime)
            {
                behaviour?.Move_Stop();
                yield return null;
                yield break;
            }
            yield return CorAI_MoveTo(3f, target, 0f, true, ChaseEnds(target));
            yield break;
        }
        var toward = target.position - hero.position;
        var station = toward.LengthSquared() <= 9f ? hero.position + toward : hero.position + VectorMath.SafeNormalize(toward) * 3f;
        yield return CorAI_MoveTo(3f, station, 0.5f, StationEnds());
    }

    [NonSerialized] private Condition_Time? _followTime, _chaseTime, _stationTime;
    [NonSerialized] private Condition_PlayerDIstance? _heroNear;
    [NonSerialized] private Condition_TransformDistance? _targetNear;
    [NonSerialized] private Condition[]? _followEnds, _chaseEnds, _stationEnds;

    // The walks' ends are made once per pet and set anew at each walk, not built at every state entry.
    private Condition[] FollowEnds()
    {
        _followEnds ??= [_followTime = new Condition_Time(m_MoveTime), _heroNear = new Condition_PlayerDIstance(2f, player, true)];
        _followTime!.time = m_MoveTime;
        _heroNear!.player = player;
        return _followEnds;
    }

    private Condition[] ChaseEnds(Transform target)
    {
        _chaseEnds ??= [_chaseTime = new Condition_Time(m_MoveTime), _targetNear = new Condition_TransformDistance(target, 2f)];
        _chaseTime!.time = m_MoveTime;
        _targetNear!.targetTrans = target;
        return _chaseEnds;
    }

    private Condition[] StationEnds()
    {
        _stationEnds ??= [_stationTime = new Condition_Time(m_MoveTime)];
        _stationTime!.time = m_MoveTime;
        return _stationEnds;
    }

    public IEnumerator CorAttack()
    {
        UpdateEnemy();
        if (!enemy.IsAlive() || behaviour is not { } body) yield break;
        body.Move_Stop();
        Look(enemy!.transform.position);
        m_AttackSpeed = body.GetStatus(StatusType.ASpeed);
        var model = body._Character;
        switch (Kind)
        {
            case Pet.Type.Blaze:
                if (m_CoolTime < m_MoveTime) yield break;
                if (Vector3.DistanceSquared(transform.position, enemy.transform.position) > 4f) yield return StartAndWait(CorMove());
                if (!enemy.IsAlive() || !enemy.isAlive) yield break;
                Look(enemy.transform.position);
                model?.SetAniAttackSpeed(m_AttackSpeed);
                yield return CorAI_AttackSimple(1);
                model?.SetAniAttackSpeed(1f);
                m_CoolTime = 0f;
                break;
            case Pet.Type.Bolt:
                model?.SetAniAttackSpeed(m_AttackSpeed);
                yield return CorAI_AttackSimple(2);
                model?.SetAniAttackSpeed(1f);
                break;
            default:
                model?.SetAniAttackSpeed(m_AttackSpeed);
                yield return CorAI_AttackSimple(2, () => { if (enemy.IsAlive()) Look(enemy.transform.position); });
                model?.SetAniAttackSpeed(1f);
                break;
        }
    }

    public Enemy? GetEnemy() => enemy;

    public AliveBehaviour? GetPlayer() => player;

    void IPetAI.Play(bool bAlive) => Play(bAlive);

    void IPetAI.Stop() => Stop();
}
