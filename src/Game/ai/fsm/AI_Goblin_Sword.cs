using System.Collections;
using Sandline.Engine;

/// <summary>The goblin swordsman: walks to where the hero stood and, when the hero is within reach, swings a fan live
/// for a fifth of the clip. Its boss grade (step 100) swings after every walk, fires its pattern at each swing and
/// follows with a second clip whose "OnShot2" fires the pattern again.</summary>
public class AI_Goblin_Sword : EnemyAIBaseFSM<AI_Goblin_Sword.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2, Attack2 = 3 }

    private const int Boss = 100;

    /// <summary>Engagement distance: a walk ends once the hero is nearer; the ordinary grade swings only then.</summary>
    public float walkDistance = 2f;
    public float delay_beforeAttack;
    public float delay_afterAttack = 1f;
    /// <summary>Radius of the swing's fan.</summary>
    public float attackDistance = 2f;
    public float attackSpeed = 1f;
    public ShotPattern? m_ShotPattern;
    public RangeMaker? _Range;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(walkDistance), walkDistance);
        check.Positive(nameof(attackDistance), attackDistance);
        check.Positive(nameof(attackSpeed), attackSpeed);
        check.Present(nameof(_Range), _Range);
        if (step == Boss) check.Present(nameof(m_ShotPattern), m_ShotPattern);
    }

    protected override void OnInit()
    {
        _Range?.Init(RangeMaker.State.None, 90f, attackDistance, 2f);
        behaviour?._Character?.SetEvent("OnShot2", OnShot2);
        if (behaviour is not null) m_ShotPattern?.Init(behaviour, null);
        if (_Range is null) return;
        _Range.onTriggerStay = OnExternalTriggerStay;
        _Range.SetLayer("Enemy");
    }

    protected override void OnStop() => _Range?.SetState(RangeMaker.State.None);

    /// <summary>The walk is not re-aimed while it runs.</summary>
    protected override void OnUpdate(float fTime) { }

    private IEnumerator Entrance()
    {
        isAlive = true;
        SetState(State.Move);
        yield return null;
    }

    private IEnumerator Move()
    {
        if (!player.IsAlive())
        {
            yield return null;
            yield break;
        }
        var p = player!.transform.position;
        yield return CorAI_MoveTo(velocity, p, 0f,
            [new Condition_PositionDistance(p, 0.5f), new Condition_Time(3f), new Condition_PlayerDIstance(walkDistance, player, true)]);
        SetState(step == Boss || CheckPlayerDistance(walkDistance) ? State.Attack : State.Move);
    }

    private IEnumerator Attack()
    {
        yield return CorSwing(_Range, attackSpeed, delay_beforeAttack, delay_afterAttack, step == Boss ? (Action)FirePattern : null);
        SetState(step == Boss ? State.Attack2 : State.Move);
    }

    /// <summary>Only the boss grade reaches it: the second clip, whose "OnShot2" fires the pattern again.</summary>
    private IEnumerator Attack2()
    {
        yield return CorAI_AttackSimple(2);
        SetState(State.Move);
    }

    public void OnShot2() => FirePattern();

    private void FirePattern() => m_ShotPattern?.Execute();

    public void OnExternalTriggerStay(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Near, knockBack);
}
