using System.Collections;
using Sandline.Engine;

/// <summary>The plainest melee monster: walks toward the hero and, once it is near, stops, turns and swings a fan
/// that is live from half to seven tenths of the swing clip and hurts and pushes the hero once per swing.</summary>
public class AI_Orc : MeleeWalkerAI<AI_Orc.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2 }

    public AI_Orc()
    {
        walkDistance = 1f;
        delay_afterAttack = 1f;
        attackDistance = 1f;
    }

    public override void CheckTemplate(TemplateCheck check)
    {
        base.CheckTemplate(check);
        check.Positive(nameof(attackDistance), attackDistance);
    }

    protected override void OnInit() => PrepareArea(_Range, 90f, attackDistance, 1f, OnExternalTriggerStay);

    /// <summary>While walking the orc bends its course toward the hero every frame.</summary>
    protected override void OnUpdate(float fTime)
    {
        if (isWalking && player.IsAlive()) behaviour?.Move_Toward(player.transform.position, false, velocity, 0f);
    }

    private IEnumerator Entrance() => CorEntrance(State.Move);

    private IEnumerator Move()
    {
        while (true)
        {
            yield return CorWalkAtHero(walkDistance, 3f);
            SetState(CheckPlayerDistance(walkDistance) ? State.Attack : State.Move);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack()
    {
        while (true)
        {
            yield return CorSwing(_Range, attackSpeed, delay_beforeAttack, delay_afterAttack);
            SetState(State.Move);
            yield return VisitDone;
        }
    }
}
