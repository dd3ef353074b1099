using System.Collections;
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

    [NonSerialized] private float duration;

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

    private Condition RangeCondition() => new Condition_PlayerDIstance(distance, player, true);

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
            yield return CorAI_MoveTo(velocity, point, 0f, [new Condition_PositionDistance(point, 0.5f), new Condition_Time(3f), RangeCondition()]);
            if (!InRange) yield return CorAI_WaitCondition([new Condition_Time(2f), RangeCondition()]);
            if (InRange) yield return Charge();
        }
    }

    private IEnumerator Hunt()
    {
        while (true)
        {
            if (InRange) yield return Charge();
            else if (player.IsAlive()) yield return CorAI_MoveTo(velocity, player!.transform, 0f, true, TimeLimit(RandomSource.Shared.Range(2f, 3f)));
            else { UpdatePlayer(); yield return null; }
        }
    }

    private IEnumerator HuntAsBoss()
    {
        while (true)
        {
            if (player.IsAlive()) yield return CorAI_MoveTo(velocity, player!.transform, 0f, true, [RangeCondition(), new Condition_Time(3f)]);
            else { UpdatePlayer(); yield return null; }
            yield return Charge();
            if (VXUtil.Random.Range01() < m_Pattern2Rate)
            {
                LookPlayer();
                yield return CorAI_AttackSimple(2);
            }
        }
    }

    /// <summary>Turn, start "Attack1" unawaited, wait 0.2 of it, rush five ahead at triple speed for 0.6 of it.</summary>
    private IEnumerator Charge()
    {
        LookPlayer();
        RunRoutine(CorAI_AttackSimple(1));
        yield return null;
        duration = AI_GetAnimationDuration();
        yield return new WaitForSeconds(0.2f * duration);
        if (step == Boss) m_ShotPattern?.Execute();
        var target = transform.position + transform.forward * ChargeLength;
        yield return CorAI_MoveTo(3f * velocity, target, 0f, TimeLimit(0.6f * duration));
        yield return new WaitForSeconds(step == Boss ? 0.1f + 0.2f * duration : 0.2f * duration);
    }
}
