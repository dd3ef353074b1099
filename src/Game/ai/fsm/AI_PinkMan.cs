using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A shooter that keeps its distance and fires short bursts of shots that explode where they end. Its boss
/// grade (step 100) sometimes runs to the middle of the room and lobs waves of missiles in a ring around itself, each
/// exploding where it lands.</summary>
public class AI_PinkMan : EnemyAIBaseFSM<AI_PinkMan.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2, Attack2 = 3 }

    private const int Boss = 100;
    private const float Push = 0.2f;
    private const float ShotGap = 0.2f, WaveGap = 0.2f;
    private const float ExplosionTime = 0.2f, ExplosionLook = 0.5f, MissileLook = 0.2f;
    /// <summary>The run to the room's centre ends within this of it.</summary>
    private const float CentreReach = 0.5f;

    public float m_AroundDistance = 5f;
    public float m_MoveTime = 1f;
    public ArrowData m_ArrowData;
    public Effect? m_FieldEffect;
    public int m_Attack1Count = 1;
    public float m_ExplosionSize = 1f;
    [NonSerialized] public ArrowSpecialData m_SpecialData = ArrowSpecialData.defaultData;
    /// <summary>The missile; its template must be a lobbed shell.</summary>
    public ArrowData m_Attack2ArrowData;
    public Effect? m_HighAngleFieldEffect;
    public int m_Attack2WaveCount = 4;
    public int m_WavePerShotCount = 3;
    /// <summary>Chance of the missile waves after an attack (step 100).</summary>
    public float m_PhaseRate = 0.3f;
    /// <summary>The missiles' launch speed upwards.</summary>
    public float m_MissileHeight = 2f;
    public float m_HighAngleExplosionSize = 2f;
    /// <summary>Distance of a wave's middle from the pink man.</summary>
    public float m_HighAngleDistance = 3f;
    /// <summary>Heading of the first wave, degrees from world +z.</summary>
    public float m_AnglePivot = -45f;
    public float m_DistanceBtwShot = 1f;
    [NonSerialized] public ArrowSpecialData m_Attack2SpecialData = ArrowSpecialData.defaultData;
    /// <summary>The room it was initialised in, on the ground plane (y is world z).</summary>
    [NonSerialized] public Rect m_StageRect;
    // It moves and shoots many times a minute: its draw area, the run's ends and its callbacks are made once.
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _around = new() { _Radius = 2f };
    [NonSerialized] private Condition_PositionDistance? _centreReached;
    [NonSerialized] private Condition_Time? _runTime;
    [NonSerialized] private Condition[]? _runEnds;
    [NonSerialized] private Action<Arrow>? _onShotEnd, _onMissileEnd;
    [NonSerialized] private Action<Transform, Collider>? _onBlast;

    protected override void OnInit()
    {
        behaviour?._Character?.SetEvent("OnAttack1", OnAttack1);
        behaviour?._Character?.SetEvent("OnAttack2", OnAttack2);
        m_StageRect = behaviour?.stage is Stage room ? room.GetRect() : BattleField.RoomRect;
        m_SpecialData = ArrowSpecialData.defaultData;
        m_Attack2SpecialData = ArrowSpecialData.defaultData;
        m_Attack2SpecialData.time = m_MissileHeight;
    }

    /// <summary>Shots, missiles and their explosions already under way carry on.</summary>
    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(m_MoveTime), m_MoveTime);
        check.Positive("m_ArrowData.Velocity", m_ArrowData.Velocity);
        if (step != Boss) return;
        check.Positive(nameof(velocity), velocity);
        check.Positive(nameof(m_MissileHeight), m_MissileHeight);
        check.AtLeast(nameof(m_Attack2WaveCount), m_Attack2WaveCount, 1);
        check.Fraction(nameof(m_PhaseRate), m_PhaseRate);
    }

    public void OnAttack1() => RunRoutine(StartAttack1Shot());

    public void OnAttack2() => RunRoutine(StartAttack2Wave());

    private IEnumerator Entrance()
    {
        isAlive = true;
        SetState(State.Move);
        yield break;
    }

    private IEnumerator Move()
    {
        while (true)
        {
            var around = VXUtil.UIUtil.ToVector3(_around.Edge());
            yield return CorAI_MoveAroundDist(velocity, m_AroundDistance, m_MoveTime, around);
            SetState(State.Attack);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack()
    {
        while (true)
        {
            LookPlayer();
            yield return CorAI_AttackSimple(1);
            SetState(step == Boss && m_PhaseRate > VXUtil.Random.Range01() ? State.Attack2 : State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>Runs to the room's centre, then the missile waves. The run gives up after twice the time it needs in
    /// a straight line (at least a second), so a centre it cannot reach never holds it for ever.</summary>
    private IEnumerator Attack2()
    {
        while (true)
        {
            var centre = new Vector3(m_StageRect.center.X, 0f, m_StageRect.center.Y);
            float speed = 2f * velocity;
            float limit = MathF.Max(1f, 2f * GetDistance(transform.position, centre) / MathF.Max(speed, 0.1f));
            yield return CorAI_MoveTo(speed, centre, 0.1f, CentreRunEnds(centre, limit));
            yield return CorAI_AttackSimple(2);
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>The run's ends, made once and aimed anew: the centre reached or the run's time passed.</summary>
    private Condition[] CentreRunEnds(Vector3 centre, float limit)
    {
        if (_runEnds is null)
        {
            _centreReached = new Condition_PositionDistance(centre, CentreReach);
            _runTime = new Condition_Time(limit);
            _runEnds = [_centreReached, _runTime];
        }
        _centreReached!.targetPosition = centre;
        _runTime!.time = limit;
        return _runEnds;
    }

    public IEnumerator StartAttack1Shot()
    {
        for (int i = 0; i < m_Attack1Count; i++)
        {
            LookPlayer();
            if (behaviour is { } body &&
                ArrowManager.Instance.Shot(body, TargetType.Player, m_ArrowData, m_SpecialData, AttackValue, body.GetArrowPosition(), 0.1f, transform.forward, 0f) is { } arrow)
                arrow.OnRelease += _onShotEnd ??= Explosion;
            yield return Seconds(ShotGap);
        }
    }

    /// <summary>A burst shot ends: a short blast where it ended.</summary>
    public void Explosion(Arrow arrow)
    {
        SoundManager.Instance.PlayEffSound("mon_pinkman_atk_02");
        LingeringField.Lay(m_FieldEffect, arrow.transform.position, m_ExplosionSize * 0.5f, ExplosionLook, m_ExplosionSize, ExplosionTime,
            _onBlast ??= OnExternalTriggerEnter);
    }

    /// <summary>Waves of missiles at the same world headings whatever its facing, each a line across its heading,
    /// laid out around where the pink man stands at that wave.</summary>
    public IEnumerator StartAttack2Wave()
    {
        if (m_Attack2WaveCount <= 0) yield break;
        float gap = 360f / m_Attack2WaveCount;
        float halfWidth = m_DistanceBtwShot * (m_WavePerShotCount - 1) * 0.5f;
        for (int w = 0; w < m_Attack2WaveCount; w++)
        {
            var c = behaviour?.GetCenterPosition() ?? transform.position;
            var heading = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, m_AnglePivot + gap * w, 0f));
            var middle = c + heading * m_HighAngleDistance;
            var side = VectorMath.SafeNormalize(Vector3.Transform(middle - c, Rotation.Euler(0f, 90f, 0f)));
            for (int k = 0; k < m_WavePerShotCount; k++)
                LobShell(m_Attack2ArrowData, m_Attack2SpecialData, middle + side * (-halfWidth + k * m_DistanceBtwShot), _onMissileEnd ??= MissileExplosion);
            yield return Seconds(WaveGap);
        }
    }

    private void MissileExplosion(Arrow missile)
    {
        SoundManager.Instance.PlayEffSound("mon_boss_pinkman_atk_02");
        LingeringField.Lay(m_HighAngleFieldEffect, missile.transform.position, m_HighAngleExplosionSize * 0.5f, MissileLook,
            m_HighAngleExplosionSize, ExplosionTime, _onBlast ??= OnExternalTriggerEnter);
    }

    /// <summary>Every explosion: far damage and a light push.</summary>
    public void OnExternalTriggerEnter(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Far, trans.position, Push);
}
