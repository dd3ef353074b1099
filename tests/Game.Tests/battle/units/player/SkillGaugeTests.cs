/*
 * Tests the hero's side of the weapon skill gauge: what fills it, what empties it and when a full
 * one fires. Most tests swap in TestSkill, which only counts its runs and drains, so the result
 * shows the hero's decisions and not a skill's effects. Shots are triggered by sending "OnShot" to
 * the character's event receiver, after a frame in which the hero could find a target. Values in
 * characterData are set before the hero is made.
 */
using System.Numerics;
using GameSkill;
using Sandline.Engine;
using Xunit;

namespace Sandline.Game.Tests.Units.Hero;

/// <summary>A weapon skill with the execute mask a test gives, counting its runs, with a second gauge that drains on shots.</summary>
public sealed class TestSkill(AliveBehaviour owner, SkillGaugeType execute) : Skill(owner, execute), IExtraDecreaseAble
{
    /// <summary>
    /// Execute only counts and leaves IsExecuted alone, so this skill does not count as running
    /// unless a test sets the flag itself.
    /// </summary>
    public int executed, extraDrains;
    public float ExtraDecreaseAmount => 1f;
    public SkillGaugeType ExtraDecreaseType => SkillGaugeType.OnShot;
    public void DecreaseExtraGauge() => extraDrains++;
    public override void Execute() => executed++;
}

public class SkillGaugeTests : HeroTest
{
    private TestSkill _skill = null!;

    /// <summary>A hero whose weapon has no skill, given a test skill of <paramref name="execute"/>.</summary>
    private Player Hero(SkillGaugeType execute = SkillGaugeType.OnMax)
    {
        var hero = MakeHero();
        hero.SetSkill(_skill = new TestSkill(hero, execute));
        return hero;
    }

    private static float Gauge(Player hero) => hero._Status[StatusType.CurSkillPoint];

    [Theory]
    [InlineData(1, typeof(SpreadArrow))]
    [InlineData(2, typeof(LastShot))]
    [InlineData(3, typeof(HighNoon))]
    [InlineData(4, typeof(Phantom))]
    [InlineData(5, typeof(Meteo))]
    [InlineData(6, typeof(Fermata))]
    [InlineData(7, typeof(DeathSlice))]
    public void Each_weapon_index_makes_its_skill_and_shows_the_strip(int idx, Type kind)
    {
        PublicData.characterData.ActivedSKill = idx;
        var hero = MakeHero();
        Assert.IsType(kind, hero.m_Skill);
        Assert.True(Hud.skillShown);
    }

    /// <summary>
    /// A hit adds 10 × (1 + per) towards 100: ten hits at 10, or eight at 12.5. The loop stops one
    /// hit short, at 90 or 87.5, to show that nothing fires early.
    /// </summary>
    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.25f, 8)]
    public void A_full_gauge_takes_ten_hits_or_eight_with_a_quarter_bonus_and_fires_on_the_last(float per, int hits)
    {
        var hero = Hero();
        for (int i = 1; i < hits; i++) hero.AddSkillGauge(per);
        Assert.Equal(0, _skill.executed);
        hero.AddSkillGauge(per);
        Assert.Equal((1, 0f, 0f), (_skill.executed, Gauge(hero), Hud.skillGauge));
    }

    [Theory]
    [InlineData(SkillGaugeType.OnShot | SkillGaugeType.OnMax)]
    [InlineData(SkillGaugeType.OnShot)]
    public void A_shot_fired_skill_waits_for_the_next_shot_and_takes_it_instead_of_the_volley(SkillGaugeType execute)
    {
        var foe = Foe(new Vector3(0, 0, 6), hp: 1e9f);
        var hero = Hero(execute);
        // Ten gains fill the gauge to 100, yet it must stay full and unspent until a shot comes.
        for (int i = 0; i < 10; i++) hero.AddSkillGauge(0f);
        Assert.Equal((0, 100f), (_skill.executed, Gauge(hero)));
        Host.Step(1);
        Assert.Same(foe, hero.enemy);
        hero._Character!._FuncGetter!.OnEvent("OnShot");
        Assert.Equal((1, 0f), (_skill.executed, Gauge(hero)));
        Assert.Empty(LiveArrows());
        // The gauge is empty again, so this second event looses an ordinary arrow.
        hero._Character._FuncGetter.OnEvent("OnShot");
        Assert.Single(LiveArrows());
    }

    [Fact]
    public void Arrows_that_hit_a_monster_gain_and_arrows_that_hit_a_wall_do_not()
    {
        PublicData.characterData.ASpeed = 20f;
        // The wall stands behind the hero and the monster in front, so with one rear arrow a
        // volley strikes both.
        Wall(new Vector3(0, 0.5f, -3), new Vector3(4, 1, 0.5f));
        var foe = Foe(new Vector3(0, 0, 3), hp: 1e9f);
        var hero = Hero(SkillGaugeType.None);
        hero.Arrow_Rear = 1;
        hero.UpdateAttack(PublicEnum.AbilityType.Null, -1f);
        Host.RunUntil(() => Gauge(hero) > 0f, 300);
        // Extra frames give the rear arrow time to reach its wall after the first gain. If wall
        // hits counted, the gauge would exceed 10 per hit on the foe.
        Host.Step(10);
        Assert.Equal(10f * foe.hits.Count, Gauge(hero));
    }

    /// <summary>
    /// The same 10 damage falls on a gauge of 50 with protection at its two ends: 0 loses it all, 1
    /// keeps it all.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 50f)]
    public void A_hurt_empties_the_gauge_unless_protected(float protect, float left)
    {
        PublicData.characterData.AddSKGG_Protect = protect;
        var hero = Hero();
        hero.SetSkillGaugeStat(50f);
        hero.SetDamage(PublicEnum.RangeType.Near, 10f);
        Host.Step(1);
        Assert.Equal(left, Gauge(hero));
    }

    [Fact]
    public void An_index_without_a_skill_shows_no_strip_gains_nothing_and_always_volleys()
    {
        // Indexes 1 to 7 make skills in the test above; 9 makes none, and the hero must work
        // without one.
        PublicData.characterData.ActivedSKill = 9;
        Foe(new Vector3(0, 0, 6), hp: 1e9f);
        var hero = MakeHero();
        Assert.False(Hud.skillShown);
        hero.AddSkillGauge(0f);
        Assert.Equal(0f, Gauge(hero));
        Host.Step(1);
        hero._Character!._FuncGetter!.OnEvent("OnShot");
        Assert.Single(LiveArrows());
    }

    [Fact]
    public void A_running_skill_gains_nothing_and_its_own_gauge_drains_on_shots()
    {
        Foe(new Vector3(0, 0, 6), hp: 1e9f);
        var hero = Hero();
        // Marks the skill as running by hand. From then on hits no longer fill the main gauge,
        // while a shot drains the skill's own gauge through DecreaseExtraGauge.
        _skill.IsExecuted = true;
        hero.AddSkillGauge(0f);
        Host.Step(1);
        hero._Character!._FuncGetter!.OnEvent("OnShot");
        Assert.Equal((0f, 1), (Gauge(hero), _skill.extraDrains));
    }
}
