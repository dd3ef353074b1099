using Sandline.Engine;

/// <summary>One element ring: every monster it touches takes its element and a share of the hero's base attack.</summary>
public class WeaponCircle : Behaviour
{
    /// <summary>Damage weight without a battle tuning asset.</summary>
    public const float DefaultWeight = 0.75f;

    public DebuffType debuff;
    [NonSerialized] public AliveBehaviour? player;

    protected override void OnTriggerEnter(Collider other) => OnContact(other);

    /// <summary>A contact with a monster ("Enemy" or "Boss"); others are ignored.</summary>
    public void OnContact(Collider other)
    {
        if (other.tag is not ("Enemy" or "Boss") || player is not GameSkill.ISkillHero hero) return;
        if (other.GetComponentInParent<AliveBehaviour>() is not { } monster) return;
        var baseAttack = hero.GetBaseAttack();
        monster.SetExtraDamage(player, debuff, player.GetStatus(StatusType.Attack)?.GetBase() ?? 0f, baseAttack);
        var weight = PublicObject.Config_Game?.Weapon_CircleWeight ?? DefaultWeight;
        monster.SetDamage(PublicEnum.RangeType.Far, baseAttack * weight * PublicData.characterData.CircleDamage);
    }
}
