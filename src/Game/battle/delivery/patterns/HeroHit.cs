using System.Numerics;
using Sandline.Engine;

/// <summary>The one hit that patterns and traps deal: only to the hero (collider tag "Player"), with a push
/// of 0.1 s away from the source.</summary>
public static class HeroHit
{
    public const float KnockBackTime = 0.1f;

    /// <summary>The hero a contact collider belongs to; none for any other collider.</summary>
    public static AliveBehaviour? Of(Collider other) => other.CompareTag("Player") ? other.GetComponentInParent<AliveBehaviour>() : null;

    /// <summary>Damage of <paramref name="type"/> (skipped when <paramref name="onlyPositive"/> and the damage
    /// is 0 or less), then a push of <paramref name="knockBack"/> away from <paramref name="source"/> (none for 0 or less).</summary>
    public static void Hurt(AliveBehaviour hero, PublicEnum.RangeType type, float damage, float knockBack, Vector3 source, bool onlyPositive = false)
    {
        if (!onlyPositive || damage > 0f) hero.SetDamage(type, damage);
        if (knockBack > 0f) hero.OnKnockBack(knockBack, hero.transform.position - source, KnockBackTime);
    }

    /// <summary>A pattern's hit: the owner's attack as a far hit, a push of strength 1.</summary>
    public static void Pattern(Collider other, float damage, Vector3 source)
    {
        if (Of(other) is { } hero) Hurt(hero, PublicEnum.RangeType.Far, damage, 1f, source);
    }

    /// <summary>A trap's hit of its own damage.</summary>
    public static void Trap(Collider other, float damage, float knockBack, Vector3 source, bool onlyPositive = false)
    {
        if (Of(other) is { } hero) Hurt(hero, PublicEnum.RangeType.Trap, damage, knockBack, source, onlyPositive);
    }
}
