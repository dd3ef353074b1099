using System.Collections;
using System.Numerics;
using Sandline.Engine;

namespace EnemyAI;

/// <summary>A sword boss that walks up to the hero and lunges at where the hero is about to be: its fan in front shows
/// a filling warning, then the boss dashes toward the hero's position 0.3 s ahead while the fan hurts. It plays its
/// clip and keeps <see cref="AIBase{T}.isAttcking"/> itself, and faces the hero through the whole attack.</summary>
public class Boss_Goblin_Sword : EnemyAIBase
{
    /// <summary>The walk speed, whatever the template's velocity (which applies only after each lunge).</summary>
    private const float WalkSpeed = 1f;
    private const float LungeSpeed = 4f, LeadTime = 0.3f;

    /// <summary>The walk ends once the hero is within this distance (tested every 0.2 s).</summary>
    public float walkDistance = 4f;
    public float delay_beforeAttack;
    public float delay_afterAttack = 1f;
    /// <summary>Radius of the sword fan.</summary>
    public float attackDistance = 1f;
    public RangeMaker? _Range;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(walkDistance), walkDistance);
        check.Positive(nameof(attackDistance), attackDistance);
        check.Present(nameof(_Range), _Range);
    }

    protected override void OnInit()
    {
        if (_Range is null) return;
        _Range.Init(RangeMaker.State.None, 90f, attackDistance, 1f);
        _Range.SetLayer("Enemy");
        _Range.onTriggerEnter = OnExternalTriggerEnter;
    }

    protected override void OnStop() => _Range?.SetState(RangeMaker.State.None);

    /// <summary>The walk follows the hero every frame; during an attack the boss keeps facing the hero.</summary>
    protected override void OnUpdate(float fTime)
    {
        if (isWalking)
        {
            behaviour?.Move_Toward(player!.transform.position, false, WalkSpeed, 0f);
            return;
        }
        if (isAttcking) LookPlayer();
    }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        while (true)
        {
            if (!player.IsAlive())
            {
                UpdatePlayer();
                yield return null;
                continue;
            }
            isWalking = true;
            behaviour?.Move_Toward(player!.transform.position, false, WalkSpeed, 0f);
            RunRoutine(Cor_WalkForDistance(walkDistance, 0.2f, null));
            while (isWalking) yield return null;
            behaviour?.Move_Stop();
            yield return PublicFunc.GetWaitForSeconds(delay_beforeAttack);

            LookPlayer();
            isAttcking = true;
            behaviour?._Character?.PlayAnimation("Attack1");
            yield return null;
            float d = AI_GetAnimationDuration();
            Telegraph.Warn(_Range, 0.4f * d);
            yield return Seconds(0.4f * d);

            var lead = player.IsAlive() ? player!.transform.position + LeadTime * HeroVelocity() : transform.position + transform.forward;
            behaviour?.Move_Direction(VectorMath.SafeNormalize(lead - transform.position), false, LungeSpeed);
            _Range?.SetState(RangeMaker.State.Collision);
            yield return Seconds(0.3f * d);

            behaviour?.Move_Stop();
            behaviour?.SetSpeed(velocity);
            _Range?.SetState(RangeMaker.State.None);
            yield return Seconds(0.3f * d);
            isAttcking = false;
            yield return PublicFunc.GetWaitForSeconds(delay_afterAttack);
        }
    }

    /// <summary>The hero's present velocity on the floor; still for a hero without an agent.</summary>
    private Vector3 HeroVelocity() => player?._Agent is { enabled: true } agent ? agent.velocity : Vector3.Zero;

    public void OnExternalTriggerEnter(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Near, 0.1f);
}
