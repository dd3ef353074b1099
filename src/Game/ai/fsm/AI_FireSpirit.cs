using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A fire spirit that shoots at the hero and leaves fire behind. Steps 0 and 1 wander and fire one or two
/// bolts that burst into fire fields; step 100 chases the hero dropping a trail of fire, then fires rings; step 101
/// approaches, fires a bolt with its fan pattern and lobs its shells when close or by chance. The fields hurt with
/// plain near damage and a light push.</summary>
public partial class AI_FireSpirit : EnemyAIBaseFSM<AI_FireSpirit.State>
{
    public enum State { Entrance = 0, Move = 1, Chase = 2, Shot = 3, Shot2 = 4 }

    private const int Chaser = 100, Lobber = 101;
    private const float FieldPush = 0.5f;
    private const float TrailGap = 0.5f;

    /// <summary>Radius of the random move (steps 0, 1, 100); approach distance to the hero (step 101).</summary>
    public float distance;
    public float m_MoveTime = 2f;
    public ArrowData arrowData;
    public ArrowSpecialData specialData = ArrowSpecialData.defaultData;
    /// <summary>The bolt's burst.</summary>
    public Effect? shotFieldEffect;
    /// <summary>Rings per shot (step 100).</summary>
    public int m_ShotCount = 1;
    public float m_ShotAttackSpeed = 1f;
    public float shotAngle = 360f;
    public int projectileCount = 12;
    /// <summary>The fire trail.</summary>
    public Effect? chaseFieldEffect;
    public float chaseTime = 5f;
    public float chaseSpeed = 7f;
    public float fireStayTime = 10f;
    public float fireSize = 1f;
    public float explosionSize = 2f;
    public float explosionDuration = 3f;
    public ShotPattern? m_ShotPattern;
    public HighAnglePattern? m_HighAnglePattern;
    /// <summary>Chance of the lob after a bolt (step 101).</summary>
    public float m_HighAngleRate = 0.3f;
    public int m_BounceCount;
    [NonSerialized] public bool m_IsClose;
    /// <summary>Live trail effects with their fields; the spirit owns each pair and releases it once.</summary>
    [NonSerialized] public Dictionary<Effect, RangeMaker?> m_EffectPool = new();
    [NonSerialized] public Routine? m_CorShot;

    protected override void OnInit()
    {
        behaviour?._Character?.SetEvent("OnShot", OnShot);
        behaviour?._Character?.SetEvent("OnShot2", OnShot2);
        if (behaviour is { } body)
        {
            m_ShotPattern?.Init(body, null);
            m_HighAnglePattern?.Init(body);
            m_HighAnglePattern?.SetBounce(m_BounceCount);
        }
        if (step == Chaser) specialData.SetChase(false, 0f, null);
    }

    /// <summary>The shot stops and the trail goes out at once; bursts of bolts already fired run out on their own.</summary>
    protected override void OnStop()
    {
        StopRoutine(m_CorShot);
        m_CorShot = null;
        foreach (var effect in m_EffectPool.Keys.ToArray()) ReleaseTrail(effect);
    }

    protected override void OnUpdate(float fTime)
    {
        if (!isWalking) LookPlayer();
    }

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(m_MoveTime), m_MoveTime);
        check.Positive("arrowData.Velocity", arrowData.Velocity);
        check.Fraction(nameof(m_HighAngleRate), m_HighAngleRate);
        if (step == Chaser)
        {
            check.Positive(nameof(chaseTime), chaseTime);
            check.Positive(nameof(fireStayTime), fireStayTime);
            check.Present(nameof(chaseFieldEffect), chaseFieldEffect);
        }
        else check.Present(nameof(shotFieldEffect), shotFieldEffect);
        if (step != Lobber) return;
        check.Present(nameof(m_ShotPattern), m_ShotPattern);
        check.Present(nameof(m_HighAnglePattern), m_HighAnglePattern);
    }

    private IEnumerator Entrance()
    {
        isAlive = true;
        SetState(State.Move);
        yield return null;
    }

    private IEnumerator Move()
    {
        while (true)
        {
            switch (step)
            {
                case 0 or 1:
                    isWalking = true;
                    behaviour?.Move_Toward(RandomNearby(), true, 1f, 0f);
                    behaviour?._Character?.SetAniMoveSpeed(0.5f);
                    RunRoutine(Cor_WalkForTime(m_MoveTime, null));
                    while (isWalking) yield return null;
                    behaviour?._Character?.SetAniMoveSpeed(0f);
                    behaviour?.Move_Stop();
                    SetState(State.Shot);
                    break;
                case Chaser:
                    yield return CorAI_MoveTo(velocity, RandomNearby(), 0f, TimeLimit(m_MoveTime));
                    SetState(State.Chase);
                    break;
                case Lobber when player.IsAlive():
                    yield return CorAI_MoveTo(velocity, player!.transform, 0f, true, ApproachEnds());
                    if (CheckPlayerDistance(distance))
                    {
                        m_IsClose = true;
                        SetState(State.Shot2);
                    }
                    else SetState(State.Shot);
                    break;
            }
            yield return VisitDone;
        }
    }

    [NonSerialized] private Condition_PlayerDIstance? _approachHeroNear;
    [NonSerialized] private Condition[]? _approachEnds;

    /// <summary>The lobber's approach ends, made once: the hero within <see cref="distance"/> or the time gone.</summary>
    private Condition[] ApproachEnds()
    {
        if (_approachEnds is null)
        {
            _approachHeroNear = new Condition_PlayerDIstance(distance, player, true);
            _approachEnds = [_approachHeroNear, new Condition_Time(m_MoveTime)];
        }
        _approachHeroNear!.player = player;
        return _approachEnds;
    }

    /// <summary>A walkable point within <see cref="distance"/>; where it stands when none is found.</summary>
    private Vector3 RandomNearby()
    {
        TryRandomReachablePoint(distance, out var target);
        return target;
    }

    private IEnumerator Chase()
    {
        while (true)
        {
            if (step == Chaser && player.IsAlive())
            {
                yield return CorAI_AttackSimple(2);
                RunRoutine(CorAI_Do(TrailGap, _dropTrail ??= DropTrail, TimeLimit(chaseTime)));
                yield return CorAI_MoveTo(chaseSpeed, player!.transform, 0f, true, TimeLimit(chaseTime));
                SetState(State.Shot);
            }
            yield return VisitDone;
        }
    }

    [NonSerialized] private Action? _dropTrail;

    private IEnumerator Shot()
    {
        while (true)
        {
            var model = behaviour?._Character;
            switch (step)
            {
                case 0 or 1:
                    yield return CorAI_AttackSimple(1);
                    yield return Seconds(AI_GetAnimationDuration());
                    yield return Seconds(0.1f);
                    SetState(State.Move);
                    break;
                case Chaser:
                    for (int i = 0; i < m_ShotCount; i++)
                    {
                        LookPlayer();
                        model?.SetAniAttackSpeed(m_ShotAttackSpeed);
                        yield return CorAI_AttackSimple(2);
                        model?.SetAniAttackSpeed(1f);
                        yield return Seconds(0.1f);
                    }
                    SetState(State.Move);
                    break;
                case Lobber:
                    yield return CorAI_AttackSimple(1);
                    SetState(VXUtil.Random.Range01() <= m_HighAngleRate ? State.Shot2 : State.Move);
                    break;
            }
            yield return VisitDone;
        }
    }

    private IEnumerator Shot2()
    {
        while (true)
        {
            if (step == Lobber)
            {
                if (m_HighAnglePattern is not null) m_HighAnglePattern.PosErrRange = m_IsClose ? 1f : 0f;
                yield return CorAI_AttackSimple(2);
                m_IsClose = false;
            }
            SetState(State.Move);
            yield return VisitDone;
        }
    }
}
