using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A monster that moves only by leaping. The ordinary grades hop toward the hero or to random spots and hurt
/// only by contact; the boss grades leap onto the hero with a landing shockwave, then rain ten water balls onto warned
/// circles across the room, one on the hero and at most three near it (step 100), or run two drop patterns (step 101).</summary>
public partial class AI_Whale : EnemyAIBase, IAIBehaviour_Jump
{
    /// <summary>Fall time of a water ball and life of its warning circle.</summary>
    public float fallDuration = 1f;
    /// <summary>Reach of an ordinary hop.</summary>
    public float distance;
    /// <summary>Animation attack speed while a leap clip plays.</summary>
    public float jumpWeight = 1f;
    public JumpData jumpData;
    public float m_BossBeforeJumpDelay = 1f;
    /// <summary>The landing shockwave, held from a boss landing until the leap is over.</summary>
    [NonSerialized] public RangeMaker? range;
    /// <summary>The falling water ball's effect name.</summary>
    public string skillShot = "";
    /// <summary>The splash's effect name.</summary>
    public string skillHit = "";
    public GlobalDropPattern? m_Drop1Pattern;
    public GlobalDropPattern? m_Drop2Pattern;
    [NonSerialized] private Action<Transform, Collider>? _onJumpHit;
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _hopReach = new();

    private bool IsBoss => step is 100 or 101;

    protected override void OnInit()
    {
        if (behaviour is null) return;
        m_Drop1Pattern?.Init(behaviour, null, null);
        m_Drop2Pattern?.Init(behaviour, null, null);
    }

    public override void CheckTemplate(TemplateCheck check)
    {
        if (step is 0 or 1) check.Positive(nameof(distance), distance);
        check.Positive(nameof(fallDuration), fallDuration);
    }

    protected override void OnStop() => ReturnRange();

    protected override void OnUpdate(float fTime) { }

    public JumpData GetJumpData() => jumpData;

    /// <summary>A boss landing lays a shockwave around the whale that hurts each collider once.</summary>
    public void OnLand()
    {
        if (!IsBoss || RangeMakerManager.GetRangeMaker() is not { } area) return;
        range = area;
        area.Init(TriggerBehaviour.TriggerType.Once);
        area.Init(RangeMaker.State.CollisionWithoutGuide, 360f, 2f, 0f);
        area.SetLayer("Enemy");
        area.transform.position = transform.position;
        area.onTriggerEnter = _onJumpHit ??= OnExternalTriggerEnter_Jump;
        area.gameObject.SetActive(true);
    }

    private void ReturnRange()
    {
        range?.Release();
        range = null;
    }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        // Random lengths, all above the shortest wait, so a wait of exactly that length each time.
        yield return Seconds(RandomSource.Shared.Range(0.5f, 1.5f));
        switch (step)
        {
            case 0 or 1:
                if (step == 1) yield return PublicFunc.GetWaitForSeconds(1f);
                // Grade 0 hops toward the hero and at random by turns, grade 1 always toward the hero.
                for (bool random = false; ; random = step == 0 && !random)
                {
                    // A hop (clip "Attack1"): toward the hero within reach on the walkable floor, or to a point at
                    // exactly the reach in a random direction; the flight takes 0.57 of the clip, the rest is waited out.
                    Vector3 target;
                    if (random)
                    {
                        _hopReach._Radius = distance;
                        target = transform.position + VXUtil.UIUtil.ToVector3(_hopReach.OnlyAngleRandom());
                    }
                    else
                    {
                        while (!TowardHero(out target)) yield return EndOfFrame;
                    }
                    var model = behaviour?._Character;
                    model?.SetAniAttackSpeed(jumpWeight);
                    model?.PlayAnimation(AttackClip(1));
                    SoundManager.Instance.PlayEffSound("mon_whale_atk_01s");
                    yield return null;
                    float d = AI_GetAnimationDuration();
                    jumpData.SetTarget(target, 0.57f * d);
                    yield return CorAI_JumpTo(this);
                    yield return Seconds(0.43f * d);
                    model?.SetAniAttackSpeed(1f);
                    if (step == 0) yield return Seconds(RandomSource.Shared.Range(0.1f, 0.5f));
                    else
                    {
                        yield return PublicFunc.GetWaitForSeconds(0.2f);
                        yield return PublicFunc.GetWaitForSeconds(1f);
                    }
                }
            case 100:
                while (true)
                {
                    yield return PublicFunc.GetWaitForSeconds(m_BossBeforeJumpDelay);
                    yield return CorBossJump();
                    yield return WaterRain();
                    yield return PublicFunc.GetWaitForSeconds(0.5f);
                }
            case 101:
                while (true)
                {
                    yield return CorBossJump();
                    m_Drop1Pattern?.Execute();
                    m_Drop2Pattern?.Execute();
                    yield return CorAI_AttackSimple(2);
                    yield return PublicFunc.GetWaitForSeconds(m_BossBeforeJumpDelay);
                }
        }
        // A grade the whale does not serve: after its first wait it never moves again.
    }

    private bool TowardHero(out Vector3 target)
    {
        target = transform.position;
        if (!player.IsAlive()) return false;
        var to = player!.transform.position - transform.position;
        to.Y = 0f;
        if (to.Length() > distance) to = VectorMath.SafeNormalize(to) * distance;
        return GetAvailablePosition(out target, transform.position + to);
    }

    /// <summary>The boss leap (clip "Attack3") onto the walkable point nearest the hero, then the shockwave is returned.</summary>
    public IEnumerator CorBossJump()
    {
        Vector3 target;
        while (!player.IsAlive() || !GetAvailablePosition(out target, player!.transform.position)) yield return EndOfFrame;
        var model = behaviour?._Character;
        model?.SetAniAttackSpeed(jumpWeight);
        model?.PlayAnimation(AttackClip(3));
        yield return null;
        jumpData.SetTarget(target, AI_GetAnimationDuration());
        yield return CorAI_JumpTo(this);
        model?.SetAniAttackSpeed(1f);
        ReturnRange();
    }

    public void OnExternalTriggerEnter_Jump(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Near, trans.position, 3f);
}
