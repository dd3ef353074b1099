/*
 * Checks what survives when a hero dies in the middle of something that runs over several frames:
 * the experience count, an owed ability choice, the extra life or a freeze. The tests share one
 * path: build a hero with fixed health and no dodge, start the process, call Kill, then revive or
 * wait and compare. Hud and Abilities come from the base class and show what the player would have
 * seen and owned.
 */
using System.Numerics;
using Sandline.Engine;
using static PublicEnum;

namespace Sandline.Game.Tests.Units.Hero;

/// <summary>Faults of the built run around death, revival, the extra life and the freeze.</summary>
public class RunFaultTests : HeroTest
{
    /// <summary>
    /// The record is changed before MakeHero so that the hero starts with these values. Zero Dodge
    /// keeps the killing hit in Kill from being evaded.
    /// </summary>
    private Player Hero()
    {
        PublicData.characterData.MaxHP = 100f;
        PublicData.characterData.Dodge = 0f;
        return MakeHero();
    }

    /// <summary>
    /// Deals far more than the 100 health and runs one frame. It also holds for a hero with an
    /// extra life, who is dead at this point and rises only later.
    /// </summary>
    private void Kill(Player hero)
    {
        hero.SetDamage(RangeType.Near, 1e6f);
        Host.Step(1);
        Assert.False(hero.isAlive);
    }

    [Fact]
    public void A_hero_who_dies_while_the_bar_counts_counts_on_once_revived()
    {
        var hero = Hero();
        hero.AddExp(20f);
        Host.Step(5);
        Assert.True(hero.IsAddingExp);
        Kill(hero);
        Host.Step(50);
        Assert.True(hero.IsAddingExp); // the door still waits while the hero lies dead

        hero.Revive(0f);
        Host.RunUntil(() => !hero.IsAddingExp, 300, "the count after the revival");
        Assert.Equal(20f, hero.exp);
        // The first level costs 45, so 20 experience fills 20 / 45 ≈ 0.444 of the bar.
        Assert.Equal(20f / 45f, Hud.progress, 4);
    }

    [Fact]
    public void A_death_between_a_level_up_and_its_choice_keeps_the_choice_and_spends_the_experience_once()
    {
        Abilities._lstStageDeck.AddRange([AbilityType.AttackBoost, AbilityType.HPBoost, AbilityType.Bolt]);
        var hero = Hero();
        hero.AddExp(50f);
        // Stops in the gap where the level has already risen but the choice has not opened, which
        // is the moment the death has to hit.
        Host.RunUntil(() => hero.level == 1, 200, "the level-up");
        Assert.Equal(0, Hud.choicesOpened);
        Kill(hero);
        Host.Step(60);
        Assert.Equal(0, Hud.choicesOpened);

        hero.Revive(0f);
        Host.RunUntil(() => !hero.IsAddingExp, 400, "the owed choice and the rest of the count");
        Assert.Equal(1, Hud.choicesOpened);
        Assert.Single(Abilities._lstAbility);
        // 50 gained minus 45 for the level leaves 5; paying the cost again after the revival would
        // break this pair.
        Assert.Equal((1, 5f), (hero.level, hero.exp));
    }

    [Fact]
    public void A_spent_extra_life_leaves_the_owned_abilities_so_a_resumed_run_does_not_replay_it()
    {
        var hero = Hero();
        // Two copies are owned with another ability between them, so the check after the death
        // shows that one copy goes and the rest keep their order.
        Give(AbilityType.Extralife, AbilityType.AttackBoost, AbilityType.Extralife);
        hero.OnAddAbility(AbilityType.Extralife);
        Kill(hero);
        Assert.Equal([AbilityType.AttackBoost, AbilityType.Extralife], Abilities._lstAbility);
        // Runs about 1.1 seconds of frames, by which time the extra life has raised the hero
        // without a call to Revive.
        Host.Step((int)(1.1f / Frame));
        Assert.True(hero.isAlive);
        Assert.False(hero.HasPassive(AbilityType.Extralife));
    }

    [Fact]
    public void A_frozen_hero_runs_at_half_speed_and_a_revival_gives_the_speed_back()
    {
        var hero = Hero();
        float full = hero._Status[StatusType.MSpeed];
        hero.curFreezeDuration = PublicVar.Debuff_FreezeDuration;
        hero.StartRoutine(hero.StartFreeze());
        Host.Step(2);
        hero.MoveDirection(new Vector3(0f, 1f, 0f));
        Host.Step(1);
        Assert.Equal(full * 0.5f, hero._Agent!.velocity.Length(), 3);

        Kill(hero);
        hero.Revive(0f);
        Host.Step(2);
        // Only the length of the velocity is compared, so the change of direction does not matter.
        hero.MoveDirection(new Vector3(1f, 0f, 0f));
        Host.Step(1);
        Assert.Equal(full, hero._Agent!.velocity.Length(), 3);
    }
}
