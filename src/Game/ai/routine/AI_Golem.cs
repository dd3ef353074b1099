using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A stone golem that lies dormant until the hero comes near, then charges again and again: toward where a
/// ray toward the hero meets a wall or the hero (steps 0 to 3), or straight at the hero for two seconds (step 100).
/// A clash with a wall, the hero or an obstacle (by grade) leaves a short shockwave. A parent of grade 0 to 3 splits
/// at its death into one to three smaller golems that share all of its experience.</summary>
public class AI_Golem : EnemyAIBase
{
    private const int Boss = 100;
    private const float WakeDistance = 5f, ChargeTime = 2f, CheckPeriod = 0.2f, ChildScale = 0.7f, ChildHpShare = 0.333f;

    [NonSerialized] public bool isTracing;
    /// <summary>True for a child golem; a parent's template sets it false.</summary>
    public bool isChild = true;
    public AI_Golem? pfbChild;
    public Effect? clashEffect;
    /// <summary>Shown while charging; a child of the golem.</summary>
    public GameObject? runEffect;
    [NonSerialized] public Vector3 v3EndPos;
    [NonSerialized] public Routine? corWait;
    /// <summary>The current charge has clashed.</summary>
    [NonSerialized] public bool isCollision;

    private Action<Transform, Collider>? _onShockwave;

    /// <summary>How many children a parent of this grade splits into; none for a child or the boss.</summary>
    public int ChildCount => isChild ? 0 : step switch { 0 => 1, 1 => 2, 2 or 3 => 3, _ => 0 };

    public override IEnumerable<EnemyAIBase?> SummonedTemplates() => ChildCount > 0 ? [pfbChild] : [];

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(velocity), velocity);
        if (ChildCount > 0) check.Present(nameof(pfbChild), pfbChild);
    }

    protected override void OnInit() => _onShockwave ??= OnExternalTriggerEnter;

    protected override void OnUpdate(float fTime) { }

    /// <summary>A parent splits only when its body dies, not on any other stop.</summary>
    protected override void OnStop()
    {
        if (behaviour is { IsDying: true } && ChildCount > 0) MakeChild(ChildCount);
        runEffect?.SetActive(false);
    }

    protected override IEnumerator CorPlayAI()
    {
        if (isChild)
        {
            behaviour?.SetExtra(ExtraType.Invincible, true);
            yield return PublicFunc.GetWaitForSeconds(0.5f);
            isAlive = true;
            behaviour?.SetExtra(ExtraType.Invincible, false);
        }
        else yield return CorHide(WakeDistance);
        while (true)
        {
            isCollision = false;
            if (step is >= 0 and <= 3)
            {
                // Toward where a ray toward the hero ends, until there, clashed or out of time.
                isWalking = true;
                var toward = player.IsAlive() ? player!.transform.position - transform.position : transform.forward;
                v3EndPos = CalcMovePosition(VectorMath.SafeNormalize(toward));
                behaviour?._Character?.SetAniMoveSpeed(0f);
                StartCharge();
                yield return null;
                yield return PublicFunc.GetWaitForSeconds(0.1f * AI_GetAnimationDuration());
                for (float t = ChargeTime; ; t -= CheckPeriod)
                {
                    if (isCollision || Vector3.DistanceSquared(transform.position, v3EndPos) < 0.25f)
                    {
                        behaviour?._Character?.PlayAnimation("Stand");
                        break;
                    }
                    if (t <= 0f) break;
                    behaviour?.Move_Toward(v3EndPos, true, velocity, 0f);
                    yield return PublicFunc.GetWaitForSeconds(CheckPeriod);
                }
            }
            else if (step == Boss)
            {
                // Straight at the hero for the charge's time, unless it clashes first.
                isWalking = true;
                var toward = VectorMath.SafeNormalize(player.IsAlive() ? player!.transform.position - transform.position : transform.forward);
                StartCharge();
                yield return null;
                for (float t = ChargeTime; t > 0f; t -= Time.deltaTime)
                {
                    if (isCollision)
                    {
                        behaviour?._Character?.PlayAnimation("Stand");
                        break;
                    }
                    behaviour?.Move_Direction(toward, false, velocity);
                    yield return null;
                }
            }
            else
            {
                // A grade the loop does not serve: stand and yield to the game.
                yield return null;
                continue;
            }
            EndCharge();
            yield return PublicFunc.GetWaitForSeconds(1f);
        }
    }

    /// <summary>Dormant and unhurt until the hero comes within <paramref name="distance"/>, then the wake-up clip.</summary>
    public IEnumerator CorHide(float distance)
    {
        behaviour?.ResetDamage(DamageType.Blaze);
        behaviour?.ResetDamage(DamageType.Poison);
        behaviour?.SetExtra(ExtraType.Invincible, true);
        isAlive = false;
        isTracing = false;
        corWait = StartRoutine(CorWait());
        yield return CorAI_WaitCondition(distance, -1f);
        StopRoutine(corWait);
        corWait = null;
        Animator()?.SetBool("RecAttack", false);
        RunRoutine(CorAI_ActionSimple("Attack2", false, null));
        yield return null;
        yield return PublicFunc.GetWaitForSeconds(AI_GetAnimationDuration());
        isAlive = true;
        isTracing = true;
        behaviour?.SetExtra(ExtraType.Invincible, false);
    }

    /// <summary>The dormant loop: the resting clip over and over.</summary>
    public IEnumerator CorWait()
    {
        Animator()?.SetBool("RecAttack", true);
        while (true) yield return CorAI_ActionSimple("Attack1", null);
    }

    /// <summary>Turn, the charge clip, the running effect; the charge goes on a frame later.</summary>
    private void StartCharge()
    {
        LookPlayer();
        behaviour?._Character?.PlayAnimation("Attack3");
        runEffect?.SetActive(true);
    }

    private void EndCharge()
    {
        SoundManager.Instance.PlayEffSound("mon_golem_atk_01");
        MakeClash(clashEffect);
        isWalking = false;
        behaviour?.Move_Stop();
        runEffect?.SetActive(false);
    }

    /// <summary>Where a ray toward the hero meets a wall or the hero; in a room not closed by walls, ten units along
    /// it on the floor (never the world origin).</summary>
    public Vector3 CalcMovePosition(Vector3 direction) => ChargeEnd(direction, Layers.GetMask("Wall", "Player"), 10f);

    /// <summary>The clash test, when a collider enters the golem's trigger: once per charge, by the grade's tags.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isCollision || !isWalking || !ClashesWith(other)) return;
        isCollision = true;
        OnAttackStop(other);
    }

    private bool ClashesWith(Collider other) => step switch
    {
        1 or 2 or 3 => other.CompareTag("Wall") || other.CompareTag("Player"),
        Boss => other.CompareTag("Wall") || other.CompareTag("Obstacle"),
        _ => false,
    };

    /// <summary>The clash: its effect and a shockwave of radius 2 on the struck collider, moved 0.707 toward +z, for 0.5 s.</summary>
    public void OnAttackStop(Collider other)
    {
        MakeClash(clashEffect);
        if (RangeMakerManager.GetRangeMaker() is not { } wave) return;
        wave.gameObject.SetActive(true);
        wave.SetLayer("Enemy");
        wave.transform.position = other.transform.position + new Vector3(0f, 0f, 0.707f);
        wave.Init(RangeMaker.State.CollisionWithoutGuide, 360f, 2f, -1f, 1f, 2f);
        wave.onTriggerEnter += _onShockwave;
        wave.SetState(RangeMaker.State.None, 0.5f);
        wave.Release(0.5f);
    }

    public void OnExternalTriggerEnter(Transform from, Collider other) => HitHero(other, PublicEnum.RangeType.Near, from.position, 1f);

    /// <summary>The split: all of the parent's experience goes to its children, in equal shares with the remainder to
    /// the last, and the parent's own weight becomes 0.</summary>
    public void MakeChild(int childNum)
    {
        if (behaviour is not { } parent || pfbChild is null) return;
        parent.expWeight = 0;
        if (childNum < 1 || parent.stage is not { } room) return;
        int total = parent.exp, share = total / childNum;
        for (int i = 0; i < childNum; i++)
        {
            var child = room.MakeEnemy(pfbChild, transform.position, false, false);
            if (child?.behaviour is not { } body) continue;
            body.isSummoned = true;
            child.isChild = true;
            body.transform.localScale = new Vector3(ChildScale);
            body.MaxHp = parent.MaxHp * ChildHpShare;
            body.Init();
            body.exp = i == childNum - 1 ? parent.exp : share;
            parent.exp -= body.exp;
            child.Play(true);
        }
    }

    private Animator? Animator() => behaviour?._Character?._Animator;
}
