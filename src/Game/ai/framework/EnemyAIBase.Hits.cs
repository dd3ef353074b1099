using System.Numerics;
using Sandline.Engine;

public abstract partial class EnemyAIBase
{
    /// <summary>The shared hit callback: only a collider tagged "Player" is hurt, by the body's present attack with
    /// <paramref name="type"/>, then pushed along (hero − <paramref name="pushFrom"/>) with
    /// <paramref name="strength"/> for <paramref name="duration"/> seconds (no push for 0). True when it was the hero.</summary>
    protected bool HitHero(Collider other, PublicEnum.RangeType type, Vector3 pushFrom, float strength, float duration = 0.1f)
    {
        if (HeroOf(other) is not { } hero) return false;
        hero.SetDamage(type, AttackValue);
        if (strength > 0f) hero.OnKnockBack(strength, hero.transform.position - pushFrom, duration);
        return true;
    }

    /// <summary><see cref="HitHero(Collider, PublicEnum.RangeType, Vector3, float, float)"/> pushing away from the
    /// monster's own body.</summary>
    protected bool HitHero(Collider other, PublicEnum.RangeType type, float strength, float duration = 0.1f) =>
        behaviour is not null && HitHero(other, type, behaviour.transform.position, strength, duration);

    /// <summary>Readies one of the monster's own hit areas: off, a fan of <paramref name="angle"/> degrees (360: a
    /// circle) reporting each collider once per activation, on the layer that hurts the hero, with
    /// <paramref name="onStay"/> as its only stay callback.</summary>
    protected static void PrepareArea(RangeMaker? area, float angle, float radius, float height, Action<Transform, Collider> onStay)
    {
        if (area is null) return;
        area.Init(RangeMaker.State.None, angle, radius, height);
        area.onTriggerStay = onStay;
        area.SetLayer("Enemy");
    }

    /// <summary>The hero's body when the collider belongs to it (tag "Player"); otherwise none.</summary>
    protected static AliveBehaviour? HeroOf(Collider other) =>
        other.CompareTag("Player") ? other.GetComponentInParent<AliveBehaviour>() : null;

    /// <summary>The body's present attack value; 0 without a body or the stat.</summary>
    protected float AttackValue => behaviour?.GetStatus(StatusType.Attack);
}
