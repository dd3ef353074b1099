using System.Collections;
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
        if (_shake is not null) StopRoutine(_shake);
        _shake = StartRoutine(CorDamageMove(0f, direction));
    }

    [NonSerialized] private Routine? _shake;

    /// <summary>Moves only the model: a push along the hit, three small random shakes, then back to its place.</summary>
    private IEnumerator CorDamageMove(float weight, Vector3 direction)
    {
        if (!_Character.IsAlive()) yield break;
        var model = _Character!.transform;
        float r = 0f;
        var push = transform.position + direction * 0.2f;
        yield return CorDo(() => model.position = Vector3.Lerp(model.position, push, MathUtil.Clamp01(r)), dt => r += dt / 0.01f);
        model.position = push;
        for (int i = 0; i < 3; i++)
        {
            r = 0f;
            var shake = new Vector3(RandomSource.Shared.Range(-0.2f, 0.2f), 0f, RandomSource.Shared.Range(-0.2f, 0.2f));
            yield return CorDo(() => model.localPosition = Vector3.Lerp(model.localPosition, shake, MathUtil.Clamp01(r)), dt => r += dt / 0.01f);
            model.localPosition = shake;
        }
        yield return CorDo(() => model.localPosition = Vector3.Lerp(model.localPosition, Vector3.Zero, MathUtil.Clamp01(r)), dt => r += dt / 0.01f);
        model.localPosition = Vector3.Zero;
        _shake = null;
    }

    /// <summary>One 0.01 s phase of the shake: each frame the model moves, then the ratio grows.</summary>
    private static IEnumerator CorDo(Action move, Action<float> grow) => PublicFunc.CorDo(0.01f, dt => { move(); grow(dt); }, false);
}
