using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A singer that drifts and releases notes in random directions; the ordinary grades' notes wobble as they
/// fly. Its boss grade (step 100) walks to random reachable points, sings several waves in a row and then fires one
/// shot at the hero that bounces off walls many times. The shots come from "OnAttack1" and "OnAttack2".</summary>
public class AI_Mermaid : EnemyAIBaseFSM<AI_Mermaid.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2, Attack2 = 3 }

    private const int Boss = 100;

    public float m_AroundDistance = 5f;
    public float m_MoveTime = 1f;
    public ArrowData m_ArrowData;
    public AnimationCurve m_Curve = AnimationCurve.Constant(0f, 1f, 0f);
    public float m_Magnitude = 1f;
    /// <summary>Wobbles per second; above 0.</summary>
    public float m_Frequency = 0.5f;
    public int m_ProjectileCount = 3;
    public float m_ProjectileLifeTime = 10f;
    [NonSerialized] public ArrowSpecialData m_SpecialData;
    public int m_Attack1Wave = 6;
    public float m_Attack1WaveTerm = 0.2f;
    public ArrowData m_Attack2ArrowData;
    public int m_MaxBounceCount = 10;
    [NonSerialized] public ArrowSpecialData m_Attack2SpecialData;
    // It drifts and walks many times a minute: the drift's draw area and the walk's ends are made once.
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _drift = new() { _Radius = 2f };
    [NonSerialized] private Condition_PositionDistance? _walkReached;
    [NonSerialized] private Condition_Time? _walkTime;
    [NonSerialized] private Condition[]? _walkEnds;

    /// <summary>The wobble's period is one over <see cref="m_Frequency"/>.</summary>
    public override void CheckTemplate(TemplateCheck check)
    {
        if (step != Boss) check.Positive(nameof(m_Frequency), m_Frequency);
        check.Positive(nameof(m_ProjectileLifeTime), m_ProjectileLifeTime);
    }

    protected override void OnInit()
    {
        var character = behaviour?._Character;
        character?.SetEvent("OnAttack1", OnAttack1);
        character?.SetEvent("OnAttack2", OnAttack2);
        m_SpecialData = ArrowSpecialData.defaultData;
        if (step == Boss)
        {
            m_Attack2SpecialData = ArrowSpecialData.defaultData;
            m_Attack2SpecialData.bounce = m_MaxBounceCount;
        }
        else m_SpecialData.SetCurvedMove(m_Curve, m_Magnitude, 1f / m_Frequency);
        m_SpecialData.pierceObstacle = true;
        m_SpecialData.time = m_ProjectileLifeTime;
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    private IEnumerator Entrance() => CorEntrance(State.Move);

    private IEnumerator Move()
    {
        while (true)
        {
            if (step != Boss)
                yield return CorAI_MoveAroundDist(velocity, m_AroundDistance, m_MoveTime, VXUtil.UIUtil.ToVector3(_drift.Edge()));
            else
            {
                TryRandomReachablePoint(10f, out var target);
                yield return CorAI_MoveTo(velocity, target, 0f, WalkEnds(target));
            }
            SetState(State.Attack);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack()
    {
        while (true)
        {
            yield return CorAI_AttackSimple(1);
            SetState(step == Boss ? State.Attack2 : State.Move);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack2()
    {
        while (true)
        {
            LookPlayer();
            yield return CorAI_AttackSimple(2);
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>The boss's walk ends, made once and aimed anew: the point reached or the walk's time passed.</summary>
    private Condition[] WalkEnds(Vector3 target)
    {
        if (_walkEnds is null)
        {
            _walkReached = new Condition_PositionDistance(target, 0.5f);
            _walkTime = new Condition_Time(m_MoveTime);
            _walkEnds = [_walkReached, _walkTime];
        }
        _walkReached!.targetPosition = target;
        _walkTime!.time = m_MoveTime;
        return _walkEnds;
    }

    /// <summary>"OnAttack1": the boss's song of waves; one wave otherwise.</summary>
    public void OnAttack1()
    {
        if (step == Boss) RunRoutine(Attack1UpperRoutine());
        else ShotNote();
    }

    /// <summary>"OnAttack2": one shot along the facing that bounces <see cref="m_MaxBounceCount"/> times.</summary>
    public void OnAttack2()
    {
        if (behaviour is not { } body) return;
        ArrowManager.Instance.Shot(body, TargetType.Player, m_Attack2ArrowData, m_Attack2SpecialData, AttackValue, body.GetArrowPosition(), 1f,
            body.transform.forward, 0f);
    }

    public IEnumerator Attack1UpperRoutine()
    {
        for (int i = 0; i < m_Attack1Wave; i++)
        {
            ShotNote();
            yield return PublicFunc.GetWaitForSeconds(m_Attack1WaveTerm);
        }
    }

    /// <summary>One wave: every note leaves in its own random direction, not aimed at the hero.</summary>
    public void ShotNote()
    {
        if (behaviour is not { } body) return;
        for (int i = 0; i < m_ProjectileCount; i++)
            ArrowManager.Instance.Shot(body, TargetType.Player, m_ArrowData, m_SpecialData, AttackValue, body.GetCenterPosition(), 1f,
                Vector3.Transform(transform.forward, Rotation.Euler(0f, RandomSource.Shared.Range(0f, 360f), 0f)), 0f);
    }
}
