/*
 * Tests how experience fills the bar, opens ability choices at level-ups and is restored in a
 * resumed run. AddExp sets the target, DestExp, and a routine moves exp towards it over the
 * following frames, pausing for choices and room loads. IsAddingExp tells whether that routine is
 * still running, so tests step the host until it clears. The recording HUD can hold a choice open
 * or settle it at once.
 */
using Sandline.Engine;
using Xunit;
using static PublicEnum;

namespace Sandline.Game.Tests.Units.Hero;

public class ExperienceTests : HeroTest
{
    [Fact]
    public void Experience_beyond_a_level_is_carried_past_the_choice()
    {
        Hud.holdChoice = true;
        Abilities._lstStageDeck.AddRange([AbilityType.AttackBoost, AbilityType.HPBoost]);
        var hero = MakeHero();
        hero.AddExp(100f);
        Assert.True(hero.IsAddingExp);
        Host.RunUntil(() => hero.IsAbilitySelect, 500);
        Assert.Equal(1, hero.level);
        // Levels count from 0 and the text shows one more, so level 1 reads "Lv.2".
        Assert.Equal("Lv.2", Hud.levelTexts[^1]);
        Host.Step(20);
        Assert.True(hero.IsAbilitySelect); // the routine waits for the choice
        // With the choice held, the test does the HUD's part itself: pick first, then call the
        // callback that lets the routine go on.
        SeededAbilityChoice.Pick();
        Hud.pendingClose!();
        Host.RunUntil(() => !hero.IsAddingExp, 500);
        // The first level costs 45, so 100 − 45 = 55 remains towards the 80 of the next.
        Assert.Equal(55f, hero.exp);
        Assert.Equal(55f / 80f, Hud.progress, 4);
        Assert.Equal(80f, Hud.progressMax);
        Assert.Single(Abilities._lstAbility);
    }

    [Fact]
    public void Two_levels_in_one_gain_open_two_choices_and_a_room_load_delays_them()
    {
        Run.IsLoading = true;
        var hero = MakeHero();
        // Exactly the cost of two levels plus 10, which must be left over at the end.
        hero.AddExp(45f + 80f + 10f);
        Host.Step(200);
        Assert.Equal(0, Hud.choicesOpened);
        Run.IsLoading = false;
        Host.RunUntil(() => !hero.IsAddingExp, 1000);
        Assert.Equal((2, 2, 10f), (hero.level, Hud.choicesOpened, hero.exp));
    }

    [Fact]
    public void A_gain_that_fills_nothing_leaves_the_bar_free_for_the_next()
    {
        var hero = MakeHero();
        hero.AddExp(0f);
        // A gain of zero must not leave the adding flag set, or the next gain could be held up.
        Assert.False(hero.IsAddingExp);
        hero.AddExp(10f);
        Host.RunUntil(() => !hero.IsAddingExp, 300, "second gain counted");
        Assert.Equal(10f, hero.exp);
    }

    [Fact]
    public void Smart_adds_a_fifth_and_the_top_level_gains_nothing()
    {
        var hero = MakeHero();
        Give(AbilityType.Smart);
        hero.AddExp(10f);
        Assert.Equal(12f, hero.DestExp, 4);
        // Level 10 is the top, so the second gain leaves the target at 12.
        hero.level = 10;
        hero.AddExp(10f);
        Assert.Equal(12f, hero.DestExp, 4);
    }

    [Fact]
    public void The_second_tutorial_room_makes_every_orb_worth_the_first_level()
    {
        Run.TutorialState = TUTOSTATE.BATTLESTAGE2;
        var hero = MakeHero();
        hero.AddExp(3f);
        // The size of the orb is ignored: 3 becomes 45, the full cost of the first level.
        Assert.Equal(45f, hero.DestExp);
    }

    [Fact]
    public void A_resumed_run_restores_level_hp_and_the_hp_boost_weight()
    {
        PublicData.sceneMoveData.bGameLoad = true;
        PublicData.characterData.MaxHP = 500f;
        PublicData.gameData.CharLevel = 2;
        PublicData.gameData.CharExp = 30f;
        PublicData.gameData.CharHp = 200f;
        PublicData.gameData.CharEvilHp = -0.1f;
        // Saved values and abilities must be in place before MakeHero, since the hero restores
        // them while it is set up.
        Abilities._lstAbility.AddRange([AbilityType.HPBoost, AbilityType.HPBoostM, AbilityType.Rage]);
        var hero = MakeHero();
        Assert.Equal(2, hero.level);
        Assert.Equal("Lv.3", Hud.levelTexts[^1]);
        // The boosts and the saved −0.1 come to a net weight of 0.2: 500 × 1.2 = 600. HP stays at
        // the saved 200, so restoring the boosts must not heal.
        Assert.Equal(600f, hero._Status[StatusType.MaxHP], 3);
        Assert.Equal(200f, hero._Status[StatusType.CurHP]);
        Assert.Equal(30f, hero.DestExp);
    }
}
