using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A charger in one endless loop: when the hero comes within range it turns, starts its attack clip and
/// charges five units straight ahead at triple speed. Step 0 wanders and waits, step 1 hunts the hero, step 100
/// (boss) hunts, charges after every chase with a pattern at its start, and often follows with a second pattern.</summary>
public class AI_CrystalCreature : EnemyAIBase
{
    private const int Boss = 100;
    private const float ChargeLength = 5f;

    /// <summary>Attack range: a charge begins once the hero is nearer.</summary>
    public float distance = 2f;
    /// <summary>Step 0: radius of the wander.</summary>
    public float moveRange = 3f;
    [NonSerialized] public bool isTracing;
    /// <summary>Boss: fired at the start of each charge.</summary>
    public ShotPattern? m_ShotPattern;
    /// <summary>Boss: the chance of the follow-up attack after a charge.</summary>
    public float m_Pattern2Rate = 0.7f;
    /// <summary>Fired by "OnShot2".</summary>
    public ShotPattern? m_Shot2Pattern;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(velocity), velocity);
        check.Positive(nameof(distance), distance);
        if (step == 0) check.Positive(nameof(moveRange), moveRange);
        if (step != Boss) return;
        check.Fraction(nameof(m_Pattern2Rate), m_Pattern2Rate);
        check.Present(nameof(m_ShotPattern), m_ShotPattern);
        check.Present(nameof(m_Shot2Pattern), m_Shot2Pattern);
    }

    protected override void OnInit()
    {
        behaviour?._Character?.SetEvent("OnShot2", OnShot2);
        if (behaviour is null) return;
        m_ShotPattern?.Init(behaviour, null);
        m_Shot2Pattern?.Init(behaviour, null);
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    public void OnShot2() => m_Shot2Pattern?.Execute();

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        isTracing = false;
        yield return null;
        var grade = step switch { 0 => Wander(), 1 => Hunt(), Boss => HuntAsBoss(), _ => null };
        if (grade is not null) yield return grade;
    }

    private bool InRange => CheckPlayerDistance(distance);

    // The ends of the walks and pauses, made once per creature; the hero's range is aimed anew at each use.
    [NonSerialized] private Condition_PlayerDIstance? _heroInRange;
    [NonSerialized] private Condition_PositionDistance? _wanderReached;
    [NonSerialized] private Condition[]? _wanderEnds, _pauseEnds, _chaseEnds;
    [NonSerialized] private Charge? _charge;

    private Condition HeroInRange()
    {
        _heroInRange ??= new Condition_PlayerDIstance(distance, player, true);
        _heroInRange.player = player;
        _heroInRange.sqrDistance = distance * distance;
        return _heroInRange;
    }

    /// <summary>The wander's ends: the point reached, 3 s, or the hero in range.</summary>
    private Condition[] WanderEnds(Vector3 point)
    {
        var inRange = HeroInRange();
        _wanderReached ??= new Condition_PositionDistance(point, 0.5f);
        _wanderReached.targetPosition = point;
        return _wanderEnds ??= [_wanderReached, new Condition_Time(3f), inRange];
    }

    private Condition[] PauseEnds()
    {
        var inRange = HeroInRange();
        return _pauseEnds ??= [new Condition_Time(2f), inRange];
    }

    private Condition[] ChaseEnds()
    {
        var inRange = HeroInRange();
        return _chaseEnds ??= [inRange, new Condition_Time(3f)];
    }

    private IEnumerator NextCharge() => (_charge ??= new Charge(this)).Again();

    private IEnumerator Wander()
    {
        while (true)
        {
            if (!TryRandomReachablePoint(moveRange, out var point))
            {
                // No floor near: stand for this pass and draw again on a later frame.
                yield return null;
                continue;
            }
            yield return CorAI_MoveTo(velocity, point, 0f, WanderEnds(point));
            if (!InRange) yield return CorAI_WaitCondition(PauseEnds());
            if (InRange) yield return NextCharge();
        }
    }

    private IEnumerator Hunt()
    {
        while (true)
        {
            if (InRange) yield return NextCharge();
            else if (player.IsAlive()) yield return CorAI_MoveTo(velocity, player!.transform, 0f, true, TimeLimit(RandomSource.Shared.Range(2f, 3f)));
            else { UpdatePlayer(); yield return null; }
        }
    }

    private IEnumerator HuntAsBoss()
    {
        while (true)
        {
            if (player.IsAlive()) yield return CorAI_MoveTo(velocity, player!.transform, 0f, true, ChaseEnds());
            else { UpdatePlayer(); yield return null; }
            yield return NextCharge();
            if (VXUtil.Random.Range01() < m_Pattern2Rate)
            {
                LookPlayer();
                yield return CorAI_AttackSimple(2);
            }
        }
    }

    /// <summary>Turn, start "Attack1" unawaited, wait 0.2 of it, rush five ahead at triple speed for 0.6 of it, then
    /// pause. One per creature, run again at every charge: the creature charges one at a time, every few seconds.</summary>
    private sealed class Charge(AI_CrystalCreature ai) : ReusableRoutine
    {
        private float _duration;

        public Charge Again()
        {
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    ai.LookPlayer();
                    ai.RunRoutine(ai.CorAI_AttackSimple(1));
                    return true;
                case 1:
                    _duration = ai.AI_GetAnimationDuration();
                    wait = ai.Seconds(0.2f * _duration);
                    return true;
                case 2:
                    if (ai.step == Boss) ai.m_ShotPattern?.Execute();
                    var target = ai.transform.position + ai.transform.forward * ChargeLength;
                    wait = ai.CorAI_MoveTo(3f * ai.velocity, target, 0f, ai.TimeLimit(0.6f * _duration));
                    return true;
                case 3:
                    wait = ai.Seconds(ai.step == Boss ? 0.1f + 0.2f * _duration : 0.2f * _duration);
                    return true;
                default:
                    return false;
            }
        }
    }
}
