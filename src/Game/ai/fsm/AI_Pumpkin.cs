using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The biting pumpkin: wanders until the hero comes near, then runs at it and bites in a series of lunges,
/// each a short dash with a wide fan. Its boss grades (100, 101) follow the bites by roaming the room while calling
/// small pumpkins at their own place, one every <see cref="m_SummonTerm"/>; 101 also fires a pattern as the phase
/// starts. A summoned pumpkin does not fight: it stands, flashes and sounds a warning, and after
/// <see cref="m_SuicideTime"/> explodes and dies.</summary>
public class AI_Pumpkin : EnemyAIBaseFSM<AI_Pumpkin.State>
{
    public enum State { Entrance = 0, Move = 1, Chase = 2, Attack = 3, Attack2 = 4 }

    private const float WanderRadius = 10f;

    /// <summary>Longest leg of the idle wander.</summary>
    public float m_MoveTime = 0.7f;
    /// <summary>The hero is noticed within this distance.</summary>
    public float m_FindRange = 5f;
    public float m_ChaseSpeed = 7f;
    /// <summary>Longest run at the hero: a hero it cannot reach still gets bitten at, rather than chased for good.</summary>
    public float m_ChaseTime = 3f;
    /// <summary>Pause after the run before the bites (0 or less: none).</summary>
    public float m_ChaseDelay = 1f;
    public RangeMaker? m_Range;
    /// <summary>Radius of the bite fan; the run stops once the hero is within it less one.</summary>
    public float m_AttackReach = 3f;
    public float m_AttackAngle = 200f;
    public float m_DashVelocityWeight = 2f;
    public float m_DashDistance = 3f;
    public float m_AttackSpeed = 1f;
    public int m_AttackCount = 3;
    public AI_Pumpkin? m_PfbChild;
    /// <summary>Seconds between summons; also the longest leg of the roaming while summoning.</summary>
    public float m_SummonTerm = 1f;
    public float m_SummonTime = 5f;
    /// <summary>The explosion effect's pool name.</summary>
    public string m_ExplosionEffect = "";
    public float m_ExplosionRadius = 1f;
    /// <summary>A summoned pumpkin explodes this long after its countdown starts.</summary>
    public float m_SuicideTime = 5f;
    public ShotPattern m_ShotPattern = new();

    [NonSerialized] private Routine? _countdown;
    [NonSerialized] private float _phaseTimer;
    [NonSerialized] private Condition_PositionDistance? _legReached;
    [NonSerialized] private Condition_Time? _legTime;
    [NonSerialized] private Condition[]? _wanderEnds;
    [NonSerialized] private Condition[]? _roamEnds;
    [NonSerialized] private Condition[]? _chaseEnds;
    [NonSerialized] private Condition_PlayerDIstance? _heroInReach;

    private bool IsBoss => step is 100 or 101;

    public override IEnumerable<EnemyAIBase?> SummonedTemplates() => IsBoss ? [m_PfbChild] : [];

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(m_ChaseSpeed), m_ChaseSpeed);
        check.Positive(nameof(m_ChaseTime), m_ChaseTime);
        check.Positive(nameof(m_MoveTime), m_MoveTime);
        check.Positive(nameof(m_SuicideTime), m_SuicideTime);
        if (!IsBoss) return;
        check.Present(nameof(m_PfbChild), m_PfbChild);
        check.Positive(nameof(m_SummonTerm), m_SummonTerm);
    }

    /// <summary>Binds the clip events and the bite area; a summoned pumpkin starts its one countdown at the Play that
    /// ends its protected second, and no later Play starts another.</summary>
    protected override void OnInit()
    {
        var model = behaviour?._Character;
        model?.SetEvent("OnAttack1", OnAttack1);
        model?.SetEvent("OnAttack2", OnAttack2);
        PrepareArea(m_Range, m_AttackAngle, m_AttackReach, 1f, OnExternalTriggerEnter);
        if (behaviour is not { } body) return;
        m_ShotPattern.Init(body, null);
        if (body.isSummoned && _countdown is null) _countdown = StartRoutine(StartSuicide());
    }

    protected override void OnStop()
    {
        m_Range?.SetState(RangeMaker.State.None);
        _countdown = null;
    }

    protected override void OnUpdate(float fTime) { }

    public void OnAttack1() => m_Range?.SetState(RangeMaker.State.CollisionWithoutGuide);

    public void OnAttack2()
    {
        if (step == 101) m_ShotPattern.Execute();
    }

    /// <summary>A summoned pumpkin stays here for good while its countdown runs.</summary>
    private IEnumerator Entrance()
    {
        while (true)
        {
            isAlive = true;
            if (behaviour?.isSummoned != true) SetState(State.Move);
            yield return null;
            yield return VisitDone;
        }
    }

    private IEnumerator Move()
    {
        while (true)
        {
            if (CheckPlayerDistance(m_FindRange)) SetState(State.Chase);
            else if (!TryRandomReachablePoint(WanderRadius, out var goal)) yield return null;
            else yield return CorAI_MoveTo(velocity, goal, 0f, Leg(goal, m_MoveTime, ref _wanderEnds));
            yield return VisitDone;
        }
    }

    private IEnumerator Chase()
    {
        while (true)
        {
            if (player.IsAlive())
            {
                _heroInReach ??= new Condition_PlayerDIstance(m_AttackReach - 1f, player, true);
                _heroInReach.player = player;
                _chaseEnds ??= [_heroInReach, new Condition_Time(m_ChaseTime)];
                yield return CorAI_MoveTo(m_ChaseSpeed, player.transform, 0f, true, _chaseEnds);
            }
            else yield return null;
            if (m_ChaseDelay > 0f) yield return Seconds(m_ChaseDelay);
            SetState(State.Attack);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack()
    {
        while (true)
        {
            var model = behaviour?._Character;
            for (int i = 0; i < m_AttackCount; i++)
            {
                LookPlayer();
                behaviour?.Move_Stop();
                yield return CorAI_AttackSimple(1, false, null);
                yield return null;
                model?.SetAniAttackSpeed(m_AttackSpeed);
                float d = model?.GetCurrentDuration() ?? 0f;
                yield return Seconds(0.2f * d);
                var lunge = transform.position + transform.forward * m_DashDistance;
                yield return CorAI_MoveTo(m_DashVelocityWeight * m_ChaseSpeed, lunge, 0f, TimeLimit(0.6f * d));
                m_Range?.SetState(RangeMaker.State.None);
                yield return Seconds(0.2f * d);
                model?.SetAniAttackSpeed(1f);
                yield return null;
            }
            SetState(IsBoss ? State.Attack2 : State.Chase);
            yield return VisitDone;
        }
    }

    /// <summary>The summoning phase: the call, then roaming the room for <see cref="m_SummonTime"/> while the
    /// offspring come.</summary>
    private IEnumerator Attack2()
    {
        while (true)
        {
            LookPlayer();
            yield return CorAI_AttackSimple(2);
            _phaseTimer = 0f;
            RunRoutine(SummonRoutine());
            var rect = BattleField.RoomRect;
            _roamEnds ??= [null!, null!, new Condition_While(AdvancePhase)];
            while (_phaseTimer <= m_SummonTime)
            {
                var goal = new Vector3(RandomSource.Shared.Range(rect.xMin, rect.xMax), 0f, RandomSource.Shared.Range(rect.yMin, rect.yMax));
                yield return CorAI_MoveTo(velocity, goal, 0f, Leg(goal, m_SummonTerm, ref _roamEnds));
                yield return EndOfFrame;
                _phaseTimer += Time.deltaTime;
            }
            SetState(State.Chase);
            yield return VisitDone;
        }
    }

    /// <summary>Counts the phase's time each frame; the roaming leg lasts while the phase does.</summary>
    private bool AdvancePhase()
    {
        _phaseTimer += Time.deltaTime;
        return _phaseTimer <= m_SummonTime;
    }

    /// <summary>The ends of one walk leg toward <paramref name="goal"/>: reached, or <paramref name="time"/> passed;
    /// kept per monster in <paramref name="ends"/>, whose first two places they fill.</summary>
    private Condition[] Leg(Vector3 goal, float time, ref Condition[]? ends)
    {
        _legReached ??= new Condition_PositionDistance(goal, 0.5f);
        _legTime ??= new Condition_Time(time);
        _legReached.targetPosition = goal;
        _legTime.time = time;
        ends ??= new Condition[2];
        ends[0] = _legReached;
        ends[1] = _legTime;
        return ends;
    }

    /// <summary>One small pumpkin every <see cref="m_SummonTerm"/> at the boss's place of that moment.</summary>
    private IEnumerator SummonRoutine() => (_spareSummonings.TryPop(out var summoning) ? summoning : new Summoning(this)).Of();

    // A phase's summoning that has run its course serves the next phase.
    [NonSerialized] private readonly Stack<Summoning> _spareSummonings = new();

    private sealed class Summoning(AI_Pumpkin ai) : ReusableRoutine
    {
        private float _elapsed, _cool;

        public Summoning Of()
        {
            _elapsed = _cool = 0f;
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (!(_elapsed <= ai.m_SummonTime)) return false;
            if (_cool >= ai.m_SummonTerm)
            {
                if (ai.m_PfbChild is not null) Summon(ai.m_PfbChild, ai.transform.position);
                _cool = 0f;
            }
            _elapsed += Time.deltaTime;
            _cool += Time.deltaTime;
            wait = EndOfFrame;
            return true;
        }

        protected override void Ended() => ai._spareSummonings.Push(this);
    }

    /// <summary>Waits, warns from 0.6 of the time on, then explodes where it stands and dies.</summary>
    private IEnumerator StartSuicide()
    {
        yield return Seconds(0.6f * m_SuicideTime);
        RunRoutine(StartWarning());
        yield return Seconds(0.4f * m_SuicideTime);
        SoundManager.Instance.PlayEffSound("mon_boss_pumpkin_atk_03");
        if (EffectManager.Instance.Make(m_ExplosionEffect, null, true) is { } fx)
        {
            fx.SetPosition(transform.position);
            fx.SetScale(0.5f * m_ExplosionRadius);
            fx.ReleaseDelayTime(0.5f);
        }
        RangeMakerManager.MakeField(0.5f, transform.position, m_ExplosionRadius, RangeMaker.State.CollisionWithoutGuide, 0f, OnExternalTriggerEnter);
        behaviour?.SetDie();
    }

    private IEnumerator StartWarning()
    {
        while (isAlive)
        {
            SoundManager.Instance.PlayEffSound("mon_boss_pumpkin_atk_02");
            behaviour?._Character?.SetMaterialState(Character.E_MAT_STATE.HIT);
            yield return PublicFunc.GetWaitForSeconds(0.5f);
        }
    }

    public void OnExternalTriggerEnter(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Near, trans.position, 0.2f);
}
