using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The skeleton warrior: walks at the hero until it is within reach, makes one telegraphed swing in place,
/// then a series of telegraphed dash slashes straight ahead at three times its walking speed, the live fan carried
/// along. A dash pushes the hero hard; the standing swing does not push.</summary>
public class AI_Skeleton : EnemyAIBaseFSM<AI_Skeleton.State>
{
    public enum State { Entrance = 0, Move = 1, Attack = 2, DashAttack = 3 }

    /// <summary>Kept on the template; the behaviour does not read it.</summary>
    public float walkDistance = 3f;
    /// <summary>Engagement distance and radius of the fan.</summary>
    public float attackRange = 1f;
    /// <summary>How far ahead each dash aims.</summary>
    public float dashDistance = 3f;
    /// <summary>Dash slashes after the standing swing.</summary>
    public int DashCount = 1;
    public RangeMaker? _Range;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(velocity), velocity);
        check.Positive(nameof(attackRange), attackRange);
        check.Positive(nameof(dashDistance), dashDistance);
        check.AtLeast(nameof(DashCount), DashCount, 0);
        check.Present(nameof(_Range), _Range);
    }

    protected override void OnInit() => PrepareArea(_Range, 90f, attackRange, 1f, OnExternalTriggerStay);

    protected override void OnStop() => _Range?.SetState(RangeMaker.State.None);

    protected override void OnUpdate(float fTime) { }

    private IEnumerator Entrance() => CorEntrance(State.Move);

    private IEnumerator Move()
    {
        while (true)
        {
            if (CheckPlayerDistance(attackRange))
            {
                behaviour?.Move_Stop();
                SetState(State.Attack);
            }
            else
            {
                yield return CorWalkAtHero(attackRange, 2f);
                SetState(State.Move);
            }
            yield return VisitDone;
        }
    }

    /// <summary>The standing swing at double speed: warning for 0.4 of the clip, live for 0.3, then the dashes.</summary>
    private IEnumerator Attack()
    {
        while (true)
        {
            LookPlayer();
            var model = behaviour?._Character;
            model?.SetAniAttackSpeed(2f);
            RunRoutine(CorAI_AttackSimple(1));
            yield return null;
            float d = model?.GetCurrentDuration() ?? 0f;
            Telegraph.Warn(_Range, 0.4f * d);
            yield return Seconds(0.4f * d);
            _Range?.SetState(RangeMaker.State.CollisionWithoutGuide);
            yield return Seconds(0.3f * d);
            _Range?.SetState(RangeMaker.State.None);
            yield return Seconds(0.3f * d);
            model?.SetAniAttackSpeed(1f);
            SetState(State.DashAttack);
            yield return VisitDone;
        }
    }

    /// <summary>Each dash: warning for 0.2 of the clip, then a rush of 0.6 of it with the fan live, then 0.2 more.</summary>
    private IEnumerator DashAttack()
    {
        while (true)
        {
            for (int dash = 0; dash < DashCount; dash++)
            {
                LookPlayer();
                RunRoutine(CorAI_AttackSimple(2));
                yield return null;
                float d = AI_GetAnimationDuration();
                Telegraph.Warn(_Range, 0.2f * d);
                yield return Seconds(0.2f * d);
                _Range?.SetState(RangeMaker.State.CollisionWithoutGuide);
                var target = transform.position + transform.forward * dashDistance;
                yield return CorAI_MoveTo(3f * velocity, target, 0f, TimeLimit(0.6f * d));
                yield return Seconds(0.2f * d);
                _Range?.SetState(RangeMaker.State.None);
            }
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>Both blows hurt; only a dash pushes, strength 1 for 0.5 s away from the fan.</summary>
    public void OnExternalTriggerStay(Transform trans, Collider other)
    {
        if (state == State.DashAttack) HitHero(other, PublicEnum.RangeType.Near, trans.position, 1f, 0.5f);
        else if (state == State.Attack) HitHero(other, PublicEnum.RangeType.Near, trans.position, 0f);
    }
}
