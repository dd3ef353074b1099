using System.Numerics;
using Sandline.Engine;

public partial class Enemy
{
    /// <summary>Runs after each physics step in which a collider stays in the body's trigger: the hero standing
    /// there loses the monster's attack, at most once a second per monster.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!isAlive || !other.CompareTag("Player")) return;
        if (Time.time - lastAttacked < 1f) return;
        lastAttacked = Time.time;
        if (EffectManager.Instance.Make("FX_PlayerHit", null, true) is { } fx)
            fx.SetPosition(other.transform.position + new Vector3(0f, 1f, -0.5f));
        other.GetComponentInParent<AliveBehaviour>()?.SetDamage(PublicEnum.RangeType.Crash, GetStatus(StatusType.Attack), 0f, 0f);
    }

    /// <summary>An invincible monster, a boss or a push of no strength moves nothing; otherwise the push, scaled by
    /// the monster's weight, and a fresh shake of the model.</summary>
    public override void OnKnockBack(float strength, Vector3 direction, float duration)
    {
        if (strength <= 0f || GetExtra(ExtraType.Invincible) || isBoss) return;
        base.OnKnockBack(strength * KnockbackWeight, direction, duration);
        _shake ??= new DamageShake(this);
        StopRoutine(_shake);
        RunRoutine(_shake.Of(direction));
    }

    [NonSerialized] private DamageShake? _shake;
}
