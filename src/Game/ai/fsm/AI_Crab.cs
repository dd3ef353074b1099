using System.Collections;
using Sandline.Engine;

/// <summary>The crab hurts only by touch: it chases the hero for two to three seconds, then pauses; its guarded grade
/// (step 1) spends the pause playing its attack clip while taking reduced damage. Tutorial crabs do not move.</summary>
public class AI_Crab : EnemyAIBaseFSM<AI_Crab.State>
{
    public enum State { Idle = 0, Attack = 1 }

    public override void CheckTemplate(TemplateCheck check) => check.Positive(nameof(velocity), velocity);

    protected override void OnInit() { }

    protected override void OnStop()
    {
        behaviour?.SetExtra(ExtraType.Invincible, false);
        behaviour?.Move_Stop();
        isWalking = false;
    }

    protected override void OnUpdate(float fTime) { }

    private IEnumerator Idle()
    {
        while (true)
        {
            isAlive = true;
            if (!MonsterServices.IsTutorial() && player.IsAlive())
            {
                float chase = RandomSource.Shared.Range(2f, 3f);
                yield return CorAI_MoveTo(velocity, player!.transform, 0f, true, TimeLimit(chase));
                SetState(State.Attack);
            }
            yield return VisitDone;
        }
    }

    /// <summary>Step 0 goes straight back to the chase; step 1 guards through its clip; other grades stay here idle.</summary>
    private IEnumerator Attack()
    {
        while (true)
        {
            if (step == 0) SetState(State.Idle);
            else if (step == 1)
            {
                behaviour?.SetExtra(ExtraType.ReduceDamage, true);
                yield return CorAI_ActionSimple("Attack1", null);
                behaviour?.SetExtra(ExtraType.ReduceDamage, false);
                SetState(State.Idle);
            }
            yield return VisitDone;
        }
    }
}
