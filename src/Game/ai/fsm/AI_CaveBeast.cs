using System.Collections;
using Sandline.Engine;

/// <summary>A monster whose only attack is a storm spin, started as soon as the hero is within
/// <see cref="minDistance"/>. The ordinary grades stroll and wait between spins and chase the hero while spinning;
/// the boss grade (step 100) walks at the hero, ricochets while spinning and is then stunned for
/// <see cref="stunTime"/>.</summary>
public class AI_CaveBeast : SpinFighterAI<AI_CaveBeast.State>
{
    public enum State { Entrance = 0, Wait = 1, Move = 2, Spin = 3, Stun = 4 }

    private const int Boss = 100;

    public float minDistance = 2f;
    /// <summary>Length of the stun after a boss spin; above 0.</summary>
    public float stunTime = 2f;

    protected override int SpinAttack => 1;

    /// <summary>The stun re-times its clip by dividing by <see cref="stunTime"/>.</summary>
    public override void CheckTemplate(TemplateCheck check)
    {
        base.CheckTemplate(check);
        check.Positive(nameof(stunTime), stunTime);
        check.Positive(nameof(minDistance), minDistance);
    }

    protected override void OnInit()
    {
        if (fxStorm.IsAlive()) fxStorm!.Stop();
        InitStorm(OnExternalTriggerStay);
        SetState(State.Entrance);
    }

    protected override void OnStop() => StopStorm();

    protected override void OnUpdate(float fTime) { }

    /// <summary>Only the spinning storm hurts: a ranged hit that throws the hero back.</summary>
    public void OnExternalTriggerStay(Transform trans, Collider other)
    {
        if (state == State.Spin) HitHero(other, PublicEnum.RangeType.Far, trans.position, 1f);
    }

    private IEnumerator Entrance() => CorEntrance(State.Move);

    private IEnumerator Move()
    {
        ResetModel();
        if (CheckPlayerDistance(minDistance))
        {
            behaviour?.Move_Stop();
            SetState(State.Spin);
            yield break;
        }
        if (step is 0 or 1)
        {
            var target = transform.position + VXUtil.UIUtil.ToVector3(VXUtil.Random.Circle(4f).Edge());
            yield return CorAI_MoveTo(velocity, target, 0f,
                [new Condition_PositionDistance(target, 0.2f), new Condition_Time(2f), new Condition_PlayerDIstance(minDistance, player, true)]);
            SetState(State.Wait);
        }
        else if (step == Boss)
        {
            var target = player.IsAlive() ? player!.transform.position : transform.position;
            yield return CorAI_MoveTo(velocity, target, 0f,
                [new Condition_PositionDistance(target, 0.5f), new Condition_Time(3f), new Condition_PlayerDIstance(minDistance, player, true)]);
            SetState(State.Move);
        }
    }

    private IEnumerator Wait()
    {
        ResetModel();
        yield return CorAI_WaitCondition([new Condition_Time(2f), new Condition_PlayerDIstance(minDistance, player, true)]);
        SetState(CheckPlayerDistance(minDistance) ? State.Spin : State.Move);
    }

    private IEnumerator Spin()
    {
        if (step is 0 or 1)
        {
            if (player.IsAlive())
                RunRoutine(CorAI_MoveTo(1.2f * velocity, player!.transform, 0f, true, TimeLimit(0.5f * spinTime)));
            yield return StartAndWait(SpinMotion(spinTime));
            ResetModel();
            SetState(State.Move);
        }
        else if (step == Boss)
        {
            RunRoutine(BounceMove(spinTime));
            yield return StartAndWait(SpinMotion(spinTime));
            SetState(State.Stun);
        }
    }

    private IEnumerator Stun()
    {
        ResetModel();
        yield return CorAI_AttackSimple(3, false, null);
        behaviour?._Character?.SetAniAttackSpeed(AI_GetAnimationDuration() / stunTime);
        yield return new WaitForSeconds(stunTime);
        SetState(State.Move);
    }
}
