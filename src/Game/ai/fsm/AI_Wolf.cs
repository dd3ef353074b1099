using System.Collections;
using Sandline.Engine;

/// <summary>The wolf chases the hero for a short time, pauses and lunges. The ordinary grades (steps 0, 1) lunge at the
/// hero's position and hurt by touch; the boss grade (step 100) alternates a dash that ends in a slam around itself
/// with a bite just ahead, both short-lived circles that hurt and push the hero.</summary>
public class AI_Wolf : EnemyAIBaseFSM<AI_Wolf.State>
{
    public enum State { Entrance = 0, Move = 1, Attack1 = 2, Attack2 = 3 }

    private const int Boss = 100;
    /// <summary>How far ahead of the wolf the bite lands, and its radius.</summary>
    private const float BiteReach = 2.3f, BiteRadius = 1f;
    /// <summary>How long a strike circle is live.</summary>
    private const float StrikeTime = 0.2f;

    /// <summary>Length of each chase, seconds.</summary>
    public float walkDuration = 1f;
    /// <summary>Pause after each chase, seconds.</summary>
    public float walkDelay = 0.2f;
    /// <summary>Lunge and dash speed = <see cref="AIBase{T}.velocity"/> × this.</summary>
    public float dashVelocityWeight = 2f;
    /// <summary>Radius of the boss's slam at the end of its dash.</summary>
    public float broadSize = 2f;
    /// <summary>Share of the attack window (0.6 of the clip) spent lunging; the rest is waited out.</summary>
    public float dashDurationRatio = 0.5f;
    /// <summary>The boss's pause after each attack, seconds.</summary>
    public float dashDelayTime = 0.5f;
    /// <summary>Which boss attack comes next: 1 the bite, any other value the dash.</summary>
    [NonSerialized] public int m_AttackState;

    private Action<Transform, Collider>? _onStrike;

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(velocity), velocity);
        check.Positive(nameof(walkDuration), walkDuration);
        check.Positive(nameof(dashVelocityWeight), dashVelocityWeight);
        check.Fraction(nameof(dashDurationRatio), dashDurationRatio);
        if (step == Boss) check.Positive(nameof(broadSize), broadSize);
    }

    protected override void OnInit() => _onStrike ??= OnExternalTrigger;

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    private IEnumerator Entrance() => CorEntrance(State.Move);

    private IEnumerator Move()
    {
        while (true)
        {
            if (player.IsAlive()) yield return CorAI_MoveTo(velocity, player!.transform, 0f, true, TimeLimit(walkDuration));
            else yield return null;
            yield return PublicFunc.GetWaitForSeconds(walkDelay);
            SetState(m_AttackState == 1 ? State.Attack2 : State.Attack1);
            yield return VisitDone;
        }
    }

    private IEnumerator Attack1()
    {
        while (true)
        {
            if (step is not (0 or 1 or Boss))
            {
                SetState(State.Move);
                yield return VisitDone;
                continue;
            }
            // The wind-up: turn to the hero, start the clip, and a frame later its length is known.
            LookPlayer();
            yield return CorAI_AttackSimple(step == Boss ? 3 : 1, false, null);
            yield return null;
            float d = AI_GetAnimationDuration();
            yield return Seconds(0.4f * d);
            float dash = 0.6f * d * dashDurationRatio, after = 0.6f * d * (1f - dashDurationRatio);
            var toward = player.IsAlive() ? player!.transform.position : transform.position;
            if (step != Boss)
            {
                yield return CorAI_MoveTo(velocity * dashVelocityWeight, toward, 0f, TimeLimit(dash));
                yield return Seconds(after);
                SetState(State.Move);
                yield return VisitDone;
                continue;
            }
            yield return CorAI_MoveDirection(velocity * dashVelocityWeight, toward - transform.position, new WaitForSeconds(dash));
            RangeMakerManager.MakeField(StrikeTime, transform.position, broadSize, RangeMaker.State.CollisionWithoutGuide, 0f, _onStrike);
            yield return Seconds(after);
            yield return PublicFunc.GetWaitForSeconds(dashDelayTime);
            m_AttackState++;
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>The boss's bite just ahead; other grades go back to the chase.</summary>
    private IEnumerator Attack2()
    {
        while (true)
        {
            if (step == Boss)
            {
                LookPlayer();
                yield return CorAI_AttackSimple(2, false, null);
                yield return null;
                float d = AI_GetAnimationDuration();
                yield return Seconds(0.3f * d);
                RangeMakerManager.MakeField(StrikeTime, transform.position + transform.forward * BiteReach, BiteRadius, RangeMaker.State.CollisionWithoutGuide, 0f, _onStrike);
                yield return Seconds(0.7f * d);
                yield return PublicFunc.GetWaitForSeconds(dashDelayTime);
                m_AttackState = 0;
            }
            SetState(State.Move);
            yield return VisitDone;
        }
    }

    /// <summary>A strike hurts and pushes with a fixed strength, away from the wolf.</summary>
    public void OnExternalTrigger(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Near, 0.2f);
}
