using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A boss with a fixed three-part cycle: a spinning storm that drags the hero in while spraying shots and
/// ends with an eight-way ring, a leap onto where the hero stood, and a war cry that blasts everything around it.
/// <see cref="state"/> is not a state machine but the damage mode that every hit area of the boss reads.</summary>
public class BossAI_BasarRockpa : EnemyAIBase, IArrowShooter, IAIBehaviour_Jump
{
    public enum State { None = 0, Spin = 1, Jump = 2, Warcry = 3 }

    /// <summary>Spray shots in one spin, each after a 0.05 share of the clip.</summary>
    private const int SprayCount = 10;

    public ParticleSystem? fxStorm;
    public RangeMaker? stormRange;
    public float m_SpinAfterDelay = 1f;
    /// <summary>Greatest pull strength of the storm.</summary>
    public float m_SwallowPower = 0.1f;
    public Effect? m_CryEffect;
    public RangeMaker? cryRange;
    public float cryRadius = 6f;
    public float m_WarcryAfterDelay = 1f;
    public ArrowData arrowData;
    public JumpData jumpData = new(3f, 0.1f, 0.2f);
    [NonSerialized] public State state;
    [NonSerialized] private Action? _pull;
    [NonSerialized] private Action<Transform, Collider>? _hit;

    private static readonly float[] Ring = ShotLayout.Ring(8);

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(cryRadius), cryRadius);
        check.Positive(nameof(m_SwallowPower), m_SwallowPower);
    }

    protected override void OnInit()
    {
        if (fxStorm.IsAlive()) fxStorm!.Stop();
        _hit ??= OnExternalTriggerStay;
        PrepareArea(stormRange, 360f, 0.85f, 1f, _hit);
        PrepareArea(cryRange, 360f, cryRadius, 1f, _hit);
        behaviour?._Character?.SetEvent("OnMiliAttack", OnMiliAttack);
        _pull ??= Pull;
    }

    /// <summary>Killed mid-cycle, the boss leaves neither its storm nor its war cry live during its death clip.</summary>
    protected override void OnStop()
    {
        Storm.End(fxStorm, stormRange);
        cryRange?.SetState(RangeMaker.State.None);
    }

    protected override void OnUpdate(float fTime) { }

    public ArrowData GetArrowData() => arrowData;

    public bool GetArrowSpecialData(out ArrowSpecialData specialData)
    {
        specialData = default;
        return false;
    }

    public AliveBehaviour GetBehaviour() => behaviour!;

    public JumpData GetJumpData() => jumpData;

    public void OnLand() { }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        yield return PublicFunc.GetWaitForSeconds(0.5f);
        var character = behaviour?._Character;
        while (true)
        {
            state = State.Spin;
            // A short walk after the hero, renewing the destination once the hero moved more than 0.5.
            if (player.IsAlive()) yield return CorAI_MoveTo(velocity, player!.transform, 0.5f, true, TimeLimit(0.5f));
            else yield return PublicFunc.GetWaitForSeconds(0.5f);
            yield return CorAI_AttackSimple(2, false, null);
            float d = AI_GetAnimationDuration();
            yield return Seconds(0.3f * d);

            Storm.Begin(fxStorm, stormRange, 0.5f * d);
            RunRoutine(CorAI_Do(0.02f, _pull, TimeLimit(0.5f * d)));
            if (player.IsAlive()) RunRoutine(CorAI_MoveTo(1.2f * velocity, player!.transform, 0f, true, TimeLimit(0.5f * d)));
            for (int i = 0; i < SprayCount; i++)
            {
                SprayShot();
                yield return Seconds(0.05f * d);
            }
            foreach (float angle in Ring) ArrowManager.Instance.SimpleShot(this, angle);
            stormRange?.SetState(RangeMaker.State.None);
            yield return Seconds(0.2f * d);
            yield return PublicFunc.GetWaitForSeconds(m_SpinAfterDelay);

            state = State.Warcry;
            var leapTo = player.IsAlive() ? player!.transform.position : transform.position;
            character?.SetAniAttackSpeed(0.5f);
            yield return CorAI_AttackSimple(1, false, null);
            jumpData.SetTarget(leapTo, 0.7f * AI_GetAnimationDuration());
            yield return CorAI_JumpTo(this);

            character?.SetAniAttackSpeed(1f);
            yield return CorAI_AttackSimple(3, false, null);
            d = AI_GetAnimationDuration();
            yield return Seconds(0.6f * d);
            if (EffectManager.Instance.Make(m_CryEffect, null, true) is { } fx)
            {
                fx.SetPosition(transform.position);
                fx.SetScale(0.3f * cryRadius);
            }
            cryRange?.SetState(RangeMaker.State.CollisionWithoutGuide);
            yield return Seconds(0.3f * d);
            cryRange?.SetState(RangeMaker.State.None);
            yield return Seconds(0.1f * d);
            yield return PublicFunc.GetWaitForSeconds(m_WarcryAfterDelay);
        }
    }

    /// <summary>The melee fan of "OnMiliAttack": 30 degrees, radius 3, live for 0.2 s, hurting by the present mode.</summary>
    public void OnMiliAttack() =>
        RangeMakerManager.MakeField(0.2f, transform.position, transform.rotation, 3f, RangeMaker.State.CollisionWithoutGuide, 30f, 0f, _hit);

    /// <summary>What a hit does follows the damage mode: the storm a ranged hit with a light push, the leap a
    /// melee hit, the war cry a melee hit with a strong push.</summary>
    public void OnExternalTriggerStay(Transform trans, Collider other)
    {
        switch (state)
        {
            case State.Spin: HitHero(other, PublicEnum.RangeType.Far, trans.position, 1f); break;
            case State.Jump: HitHero(other, PublicEnum.RangeType.Near, trans.position, 0f); break;
            case State.Warcry: HitHero(other, PublicEnum.RangeType.Near, trans.position, 3f, 0.5f); break;
        }
    }

    /// <summary>About one in ten flies straight along the facing, the rest at a random angle.</summary>
    private void SprayShot()
    {
        float angle = VXUtil.Random.Range01() < 0.1f ? 0f : RandomSource.Shared.Range(0f, 360f);
        ArrowManager.Instance.SimpleShot(this, angle);
    }

    private void Pull()
    {
        if (!player.IsAlive()) return;
        float distance = Vector3.Distance(transform.position, player!.transform.position);
        Storm.Pull(player, transform.position, Storm.PullStrength(distance, m_SwallowPower, m_SwallowPower));
    }
}
