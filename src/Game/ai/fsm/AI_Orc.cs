using System.Collections;
using Sandline.Engine;

/// <summary>The plainest melee monster: walks toward the hero and, once it is near, stops, turns and swings a fan
/// that is live from half to seven tenths of the swing clip and hurts and pushes the hero once per swing.</summary>
public class AI_Orc : EnemyAIBaseFSM<AI_Orc.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2 }

    /// <summary>Engagement distance: a walk ends once the hero is nearer, and the orc swings only then.</summary>
    public float walkDistance = 1f;
    public float delay_beforeAttack;
    public float delay_afterAttack = 1f;
    /// <summary>Radius of the swing's fan.</summary>
    public float attackDistance = 1f;
    public float attackSpeed = 1f;
    public RangeMaker? _Range;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(walkDistance), walkDistance);
        check.Positive(nameof(attackDistance), attackDistance);
        check.Positive(nameof(attackSpeed), attackSpeed);
        check.Present(nameof(_Range), _Range);
    }

    protected override void OnInit()
    {
        if (_Range is null) return;
        _Range.Init(RangeMaker.State.None, 90f, attackDistance, 1f);
        _Range.onTriggerStay = OnExternalTriggerStay;
        _Range.SetLayer("Enemy");
    }

    protected override void OnStop() => _Range?.SetState(RangeMaker.State.None);

    /// <summary>While walking the orc bends its course toward the hero every frame.</summary>
    protected override void OnUpdate(float fTime)
    {
        if (isWalking && player.IsAlive()) behaviour?.Move_Toward(player!.transform.position, false, velocity, 0f);
    }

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
        SetState(CheckPlayerDistance(walkDistance) ? State.Attack : State.Move);
    }

    private IEnumerator Attack()
    {
        yield return CorSwing(_Range, attackSpeed, delay_beforeAttack, delay_afterAttack);
        SetState(State.Move);
    }

    public void OnExternalTriggerStay(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Near, knockBack);
}
