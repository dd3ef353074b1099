using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A goblin that wanders, marks where the hero stands with a warning circle and then throws a bomb that lands
/// somewhere inside it and bursts into a short blast. The bomb is an effect it flies itself.</summary>
public class AI_Goblin_Bomb : EnemyAIBase
{
    private const float WarningRadius = 2f, BlastRadius = 2f, BlastCooldown = 1f, BlastTime = 0.5f;
    // One disc for every goblin: it only draws points and never changes.
    private static readonly VXUtil.Random.Shape2D_Circle WarningDisc = VXUtil.Random.Circle(WarningRadius);

    /// <summary>Wander radius.</summary>
    public float distance = 3f;
    public float m_MoveTime = 3f;
    public float m_AttackSpeed = 1f;
    /// <summary>Life of the warning circle and delay before the throw.</summary>
    public float m_WarnningTime = 1f;
    public Effect? shotEffect;
    public Effect? fieldEffect;
    /// <summary>Centre of the current warning: where the hero stood when it appeared.</summary>
    [NonSerialized] public Vector3 m_TargetPos;
    // Made once: a goblin throws a bomb every few seconds.
    [NonSerialized] private Action<Vector3>? _burst;
    [NonSerialized] private Action<Transform, Collider>? _onBlastHit;

    protected override void OnInit() => behaviour?._Character?.SetEvent("OnShot", OnShot);

    /// <summary>A bomb already thrown flies on and still bursts.</summary>
    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(m_MoveTime), m_MoveTime);
        check.Positive(nameof(m_WarnningTime), m_WarnningTime);
        check.Present(nameof(shotEffect), shotEffect);
    }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        while (true)
        {
            TryRandomReachablePoint(distance, out var target);
            yield return CorAI_MoveTo(velocity, target, 0f, TimeLimit(m_MoveTime));
            LookPlayer();
            if (step is not (0 or 1) || !player.IsAlive()) continue;
            m_TargetPos = player!.transform.position;
            RangeMakerManager.MakeField(m_WarnningTime, m_TargetPos, WarningRadius, RangeMaker.State.Range, 0f, null);
            yield return Seconds(m_WarnningTime);
            var model = behaviour?._Character;
            model?.SetAniAttackSpeed(m_AttackSpeed);
            yield return CorAI_AttackSimple(1);
            model?.SetAniAttackSpeed(1f);
        }
    }

    /// <summary>"OnShot": the bomb, to a random point of the warning circle; a short throw lasts 0.4 s, a long one
    /// flies at 10 units per second.</summary>
    public void OnShot()
    {
        if (behaviour is not { } body || !shotEffect.IsAlive()) return;
        var landing = m_TargetPos + VectorUtil.ToVec3(WarningDisc.Inside());
        EffectLob.Throw(shotEffect!.gameObject.name, body.GetArrowPosition(), landing, d => EffectLob.ThrowSpeed(d, 0.4f, 10f), _burst ??= Burst);
    }

    private void Burst(Vector3 at)
    {
        if (fieldEffect.IsAlive()) EffectManager.Instance.Make(fieldEffect, null, true)?.SetPosition(at);
        SoundManager.Instance.PlayEffSound("mon_gbbomb_atk_01_bomb");
        LingeringField.Blast(at, BlastRadius, BlastCooldown, BlastTime, "Enemy", _onBlastHit ??= OnExternalTriggerStay);
    }

    /// <summary>Far damage, no push.</summary>
    public void OnExternalTriggerStay(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Far, trans.position, 0f);
}
