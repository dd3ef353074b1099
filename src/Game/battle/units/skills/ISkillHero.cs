namespace GameSkill;

/// <summary>What the weapon skills and the element circles read and write of the hero that owns them.</summary>
public interface ISkillHero
{
    /// <summary>The monster the hero aims at, none when it has no target.</summary>
    AliveBehaviour? SkillTarget { get; }

    /// <summary>The hero's projectile record; skills copy it, and buffs change its speed.</summary>
    ArrowData ArrowRecord { get; set; }

    /// <summary>The hero's per-shot modifiers; skills copy them, and buffs change their critical data.</summary>
    ArrowSpecialData ArrowSpecial { get; set; }

    /// <summary>The damage base of one hero arrow.</summary>
    float GetBaseAttack();

    /// <summary>Shows <paramref name="value"/> on the hero's skill strip instead of the gauge.</summary>
    void SetSkillBar(float value);
}
