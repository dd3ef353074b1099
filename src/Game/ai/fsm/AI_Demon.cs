using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A caster of four grades. The ordinary grades (0, 1) close in to <see cref="shotRange"/> and fire a fan of
/// arrows. The boss grades strike around themselves with announced areas: a wide fan in front (the near strike) and
/// a shout in a circle that throws the hero far back; grade 101 also chases the hero and fires
/// <see cref="m_ShotPattern"/>. The damage comes from the animation events "OnShot" and "OnCry".</summary>
public class AI_Demon : EnemyAIBaseFSM<AI_Demon.State>
{
    public enum State { Entrance = 0, Move = 1, Shout = 2, Shot = 3, Shot2 = 4 }

    private const int Wanderer = 100, Chaser = 101;

    /// <summary>Step 100: chance that a walk is followed by the near strike rather than the shout.</summary>
    public float m_PatternRatio = 0.5f;
    /// <summary>Time limit of every walk; at step 100 also the wander radius over <see cref="AIBase{T}.velocity"/>.</summary>
    public float m_MoveTime = 2f;
    public Effect? m_CryEffect;
    public float shoutRadius;
    public float m_ShoutSpeed = 1f;
    public ShotPattern m_ShotPattern = new();
    public Effect? m_ShotEffect;
    public float attackSpeed = 1f;
    /// <summary>Steps 0, 1: the demon stops to shoot within this; radius of the near strike.</summary>
    public float shotRange = 7f;
    /// <summary>Spread of the arrow fan; angle of the near strike.</summary>
    public float shotAngle = 180f;
    public int projectileCount = 5;
    public ArrowData normalArrowData;
    [NonSerialized] public ArrowSpecialData normalSpecialData = ArrowSpecialData.defaultData;
    // Made once, not at each strike or volley; the fan's counts are tuning and never change in a fight.
    [NonSerialized] private Action<Transform, Collider>? _onStrike;
    [NonSerialized] private float[]? _fan;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(shotRange), shotRange);
        if (step is Wanderer or Chaser) check.Positive(nameof(shoutRadius), shoutRadius);
        check.Fraction(nameof(m_PatternRatio), m_PatternRatio);
    }

    protected override void OnInit()
    {
        var character = behaviour?._Character;
        character?.SetEvent("OnShot", OnShot);
        character?.SetEvent("OnCry", OnCry);
        character?.SetEvent("OnCryEnd", OnCryEnd);
        if (behaviour is not null) m_ShotPattern.Init(behaviour, null);
        normalSpecialData.pierceObstacle = true;
        SetState(State.Entrance);
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    /// <summary>The shout throws the hero three times as far as a strike, both over 0.5 s.</summary>
    public void OnExternalTriggerStay(Transform trans, Collider other)
    {
        if (state == State.Shout) HitHero(other, PublicEnum.RangeType.Near, trans.position, 3f, 0.5f);
        else if (state is State.Shot or State.Shot2) HitHero(other, PublicEnum.RangeType.Near, trans.position, 1f, 0.5f);
    }

    /// <summary>"OnShot": the arrow fan (steps 0, 1), the pattern (101 in Shot) or the near strike (100, and 101
    /// otherwise).</summary>
    public void OnShot()
    {
        if (behaviour is not { } body) return;
        if (step is 0 or 1)
        {
            foreach (float angle in _fan ??= ShotLayout.Fan(projectileCount, shotAngle))
                ArrowManager.Instance.Shot(body, TargetType.Player, normalArrowData, normalSpecialData, AttackValue, transform.position, 2f,
                    Vector3.Transform(transform.forward, Rotation.Euler(0f, angle, 0f)), 0f);
        }
        else if (step == Chaser && state == State.Shot) m_ShotPattern.Execute();
        else if (step is Wanderer or Chaser)
        {
            RangeMakerManager.MakeField(1f, transform.position, transform.rotation, shotRange, RangeMaker.State.CollisionWithoutGuide, shotAngle, 0f,
                _onStrike ??= OnExternalTriggerStay);
            if (EffectManager.Instance.Make(m_ShotEffect, null, true) is { } fx)
                fx.transform.SetPositionAndRotation(transform.position, transform.rotation);
        }
    }

    /// <summary>"OnCry": the shout's circle and effect (boss grades only).</summary>
    public void OnCry()
    {
        if (step is not (Wanderer or Chaser)) return;
        RangeMakerManager.MakeField(1f, transform.position, shoutRadius, RangeMaker.State.CollisionWithoutGuide, 0f, _onStrike ??= OnExternalTriggerStay);
        if (EffectManager.Instance.Make(m_CryEffect, null, false) is { } fx)
        {
            fx.SetPosition(transform.position);
            fx.SetScale(1f);
            fx.SetActive(true, -1f, 0f);
        }
    }

    public void OnCryEnd() { }

    private IEnumerator Entrance() => CorEntrance(State.Move);

    private IEnumerator Move()
    {
        while (true)
        {
            if (step is 0 or 1)
            {
                if (CheckPlayerDistance(shotRange))
                {
                    behaviour?.Move_Stop();
                    SetState(State.Shot);
                }
                else
                {
                    yield return CorWalkAtHero(shotRange, m_MoveTime);
                    SetState(State.Move);
                }
            }
            else if (step == Wanderer)
            {
                var target = transform.position + VectorUtil.ToVec3(RandomSource.Shared.insideUnitCircle) * velocity * m_MoveTime;
                yield return CorAI_MoveTo(velocity, target, 0f, WanderEnds(target));
                SetState(VXUtil.Random.Range01() < m_PatternRatio ? State.Shot2 : State.Shout);
            }
            else if (step == Chaser)
            {
                if (player.IsAlive()) yield return CorAI_MoveTo(velocity, player!.transform, 0f, true, ChaseEnds());
                else yield return PublicFunc.GetWaitForSeconds(m_MoveTime);
                SetState(State.Shot);
            }
            yield return VisitDone;
        }
    }

    [NonSerialized] private Condition_PositionDistance? _wanderReached;
    [NonSerialized] private Condition_PlayerDIstance? _chaseHeroNear;
    [NonSerialized] private Condition[]? _wanderEnds, _chaseEnds;

    /// <summary>A wander's ends, made once and aimed anew at each wander: the point reached or the time gone.</summary>
    private Condition[] WanderEnds(Vector3 target)
    {
        if (_wanderEnds is null)
        {
            _wanderReached = new Condition_PositionDistance(target, 0.5f);
            _wanderEnds = [_wanderReached, new Condition_Time(m_MoveTime)];
        }
        _wanderReached!.targetPosition = target;
        return _wanderEnds;
    }

    /// <summary>A chase's ends, made once: the hero within 4 or the time gone.</summary>
    private Condition[] ChaseEnds()
    {
        if (_chaseEnds is null)
        {
            _chaseHeroNear = new Condition_PlayerDIstance(4f, player, true);
            _chaseEnds = [_chaseHeroNear, new Condition_Time(m_MoveTime)];
        }
        _chaseHeroNear!.player = player;
        return _chaseEnds;
    }

    private IEnumerator Shot()
    {
        while (true)
        {
            var character = behaviour?._Character;
            character?.SetAniAttackSpeed(attackSpeed);
            if (step is 0 or 1)
            {
                yield return CorAI_AttackSimple(1, false, null);
                float duration = AI_GetAnimationDuration();
                yield return CorAI_Do(_lookPlayer ??= LookPlayer, TimeLimit(0.3f * duration));
                yield return Seconds(0.7f * duration);
                yield return PublicFunc.GetWaitForSeconds(0.05f);
                character?.SetAniAttackSpeed(1f);
                SetState(State.Move);
            }
            else if (step == Chaser)
            {
                LookPlayer();
                yield return CorAI_AttackSimple(1);
                SetState(VXUtil.Random.Range01() <= 0.7f ? State.Shot2 : State.Shout);
            }
            yield return VisitDone;
        }
    }

    [NonSerialized] private Action? _lookPlayer;

    /// <summary>The near strike: its fan announced over the first 0.4 of clip 3, whose "OnShot" strikes.</summary>
    private IEnumerator Shot2()
    {
        while (true)
        {
            if (step is Wanderer or Chaser)
            {
                LookPlayer();
                yield return CorAI_AttackSimple(3, false, null);
                float t = AI_GetAnimationDuration();
                RangeMakerManager.MakeField(0.4f * t, transform.position, transform.rotation, shotRange, RangeMaker.State.Range, shotAngle, 0f, null);
                yield return Seconds(t);
                yield return PublicFunc.GetWaitForSeconds(0.05f);
                behaviour?._Character?.SetAniAttackSpeed(1f);
                SetState(State.Move);
            }
            yield return VisitDone;
        }
    }

    /// <summary>The shout: its circle announced over the first 0.4 of clip 2, whose "OnCry" blasts.</summary>
    private IEnumerator Shout()
    {
        while (true)
        {
            var character = behaviour?._Character;
            character?.SetAniAttackSpeed(m_ShoutSpeed);
            yield return CorAI_AttackSimple(2, false, null);
            float t = AI_GetAnimationDuration();
            RangeMakerManager.MakeField(0.4f * t, transform.position, shoutRadius, RangeMaker.State.Range, 0f, null);
            yield return Seconds(t);
            character?.SetAniAttackSpeed(1f);
            SetState(State.Move);
            yield return VisitDone;
        }
    }
}
