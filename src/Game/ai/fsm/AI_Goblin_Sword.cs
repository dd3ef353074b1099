using System.Collections;
using Sandline.Engine;

/// <summary>The goblin swordsman: walks to where the hero stood and, when the hero is within reach, swings a fan live
/// for a fifth of the clip. Its boss grade (step 100) swings after every walk, fires its pattern at each swing and
/// follows with a second clip whose "OnShot2" fires the pattern again.</summary>
public class AI_Goblin_Sword : MeleeWalkerAI<AI_Goblin_Sword.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2, Attack2 = 3 }

    private const int Boss = 100;

    /// <summary>The boss grade's volley.</summary>
    public ShotPattern? m_ShotPattern;

    public AI_Goblin_Sword()
    {
        walkDistance = 2f;
        delay_afterAttack = 1f;
        attackDistance = 2f;
    }

    public override void CheckTemplate(TemplateCheck check)
    {
        base.CheckTemplate(check);
        check.Positive(nameof(attackDistance), attackDistance);
        if (step == Boss) check.Present(nameof(m_ShotPattern), m_ShotPattern);
    }

    protected override void OnInit()
    {
        PrepareArea(_Range, 90f, attackDistance, 2f, OnExternalTriggerStay);
        behaviour?._Character?.SetEvent("OnShot2", OnShot2);
        if (behaviour is not null) m_ShotPattern?.Init(behaviour, null);
    }

    /// <summary>The walk is not re-aimed while it runs.</summary>
    protected override void OnUpdate(float fTime) { }

    private IEnumerator Entrance() => CorEntrance(State.Move);

    private IEnumerator Move()
    {
        while (true)
        {
            yield return CorWalkAtHero(walkDistance, 3f);
            SetState(step == Boss || CheckPlayerDistance(walkDistance) ? State.Attack : State.Move);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack()
    {
        while (true)
        {
            yield return CorSwing(_Range, attackSpeed, delay_beforeAttack, delay_afterAttack, step == Boss ? _firePattern ??= FirePattern : null);
            SetState(step == Boss ? State.Attack2 : State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>Only the boss grade reaches it: the second clip, whose "OnShot2" fires the pattern again.</summary>
    private IEnumerator Attack2()
    {
        while (true)
        {
            yield return CorAI_AttackSimple(2);
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    [NonSerialized] private Action? _firePattern;

    public void OnShot2() => FirePattern();

    private void FirePattern() => m_ShotPattern?.Execute();
}
