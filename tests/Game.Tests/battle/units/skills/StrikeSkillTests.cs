/*
 * Checks the hero's strike skills by casting each one and measuring what it leaves behind: arrows
 * and their records, effects on screen, and the damage or knock-back the monsters log. A test
 * first places the monsters and sets the hero's target, then calls Execute, and steps time with
 * Run where the strike lands later. Monsters stand on both sides of a skill's reach, so a hit and
 * a miss together pin its area.
 */
using System.Numerics;
using GameSkill;
using Sandline.Engine;

namespace Sandline.Game.Tests.Units.Skills;

public class StrikeSkillTests : SkillTest
{
    [Fact]
    public void SpreadArrow_rings_twelve_arrows_of_triple_attack_with_the_heros_present_records()
    {
        var skill = new SpreadArrow(Hero, HeroArrow);
        // The records change after the skill is constructed, so a skill that captured them in its
        // constructor would fail the velocity 33 and poison checks below.
        var record = Hero.ArrowRecord;
        record.Velocity = 33f;
        Hero.ArrowRecord = record;
        var special = ArrowSpecialData.defaultData;
        special.poison = true;
        Hero.ArrowSpecial = special;

        skill.Execute();

        var arrows = LiveArrows();
        Assert.Equal(12, arrows.Length);
        Assert.All(arrows, a => Assert.Equal((300f, 33f, true, TargetType.Enemy), (a.damage, a.data.Velocity, a.specialData.poison, a.target)));
        // Rounding to whole degrees allows an exact comparison: sorted, the twelve headings must
        // read 0, 30, 60 and so on up to 330.
        var headings = arrows.Select(a => MathF.Round(MathUtil.Repeat(Rotation.YawOf(a.transform.forward), 360f))).Order();
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i * 30f), headings);
        // Y is zeroed on both points, so the 0.5 is measured on the ground whatever height the
        // arrows fly at.
        Assert.All(arrows, a => Assert.Equal(0.5f, Vector3.Distance(a.transform.position with { Y = 0 }, Hero.GetCenterPosition() with { Y = 0 }), 3));
        Assert.Single(PlayingEffects("FX_SpreadArr"));
        Run(1.1f);
        Assert.Empty(PlayingEffects("FX_SpreadArr"));
    }

    [Fact]
    public void LastShot_fires_one_double_speed_piercing_head_shot_at_double_size_that_comes_back_at_normal_size()
    {
        var skill = new LastShot(Hero, HeroArrow);
        Wall(new Vector3(0, 0.5f, 6), new Vector3(10, 1, 1), "Wall");

        skill.Execute();

        var arrow = LiveArrows().Single();
        Assert.Equal((300f, HeroArrow.Velocity * 2f, 2, true, true, true), (arrow.damage, arrow.data.Velocity, arrow.specialData.pierce, arrow.specialData.pierceObstacle, arrow.specialData.headshot, arrow.specialData.isLastShot));
        Assert.Equal(2f, arrow.transform.localScale.X);
        Assert.Single(PlayingEffects("FX_LastShotFire"));
        // The arrow is kept by reference and read again after its release: arrows are pooled, and
        // one left at scale 2 would carry that size into its next shot.
        Host.RunUntil(() => arrow.isReleased, 600);
        Assert.Equal(1f, arrow.transform.localScale.X);
    }

    [Fact]
    public void Meteo_drops_a_stone_for_three_tenths_of_a_second_then_strikes_monsters_within_three_but_no_boss()
    {
        // Distances count from the target at (0, 0, 5): near is 2 away and inside the radius of 3,
        // far is 4.5 away and outside. The boss is only 1 away, so its empty damage list comes
        // from its tag, not from range.
        var target = Spawn(new(0, 0, 5));
        var near = Spawn(new(2, 0, 5));
        var far = Spawn(new(4.5f, 0, 5));
        var boss = Spawn(new(-1, 0, 5), tag: "Boss");
        Hero.target = target;
        var skill = new Meteo(Hero, "FX_FallStone", "FX_MeteoStrike");

        skill.Execute();
        var stone = PlayingEffects("FX_FallStone").Single();
        Assert.Equal(target.GetCenterPosition() + new Vector3(5, 5, 0), stone.transform.position);
        // A steady fall of 0.3 seconds from 5 to the side would put X at 5 × (1 − 0.16 / 0.3),
        // about 2.3, inside the band below. The stone is still falling, so the target must be
        // unhurt.
        Run(0.16f);
        Assert.InRange(stone.transform.position.X, 2f, 3.5f);
        Assert.Empty(target.damages);
        Run(0.3f);

        Assert.Empty(PlayingEffects("FX_FallStone"));
        Assert.Single(PlayingEffects("FX_MeteoStrike"));
        Assert.Equal([500f], target.damages);
        Assert.Equal([500f], near.damages);
        Assert.Empty(far.damages);
        Assert.Empty(boss.damages);
        Assert.Equal([0.2f], near.knockBacks);
    }

    [Fact]
    public void Without_its_effect_templates_a_strike_skill_deals_no_damage()
    {
        UseEffects("Other");
        var target = Spawn(new(0, 0, 4));
        Hero.target = target;

        new Meteo(Hero, "FX_FallStone", "FX_MeteoStrike").Execute();
        new DeathSlice(Hero, "Fx_DeathSlice").Execute();
        // One second outlasts the waits of the tests that do see damage, 0.46 for Meteo and 0.5
        // for DeathSlice, so a late hit would show.
        Run(1f);

        Assert.Empty(target.damages);
    }

    [Fact]
    public void DeathSlice_cuts_a_box_six_long_across_the_facing_through_the_target()
    {
        // Six long means 3 to each side of the target: 2.5 across is hit, while 2.5 further along
        // the facing is missed. The boss, 2 across, lies within the length and is spared by its
        // tag.
        var target = Spawn(new(0, 0, 5));
        var across = Spawn(new(2.5f, 0, 5));
        var behind = Spawn(new(0, 0, 7.5f));
        var boss = Spawn(new(-2, 0, 5), tag: "Boss");
        Hero.target = target;

        new DeathSlice(Hero, "Fx_DeathSlice").Execute();
        Run(0.5f);

        Assert.Equal([450f], target.damages);
        Assert.Equal([450f], across.damages);
        Assert.Empty(behind.damages);
        Assert.Empty(boss.damages);
        Assert.Empty(target.knockBacks);
    }

    [Fact]
    public void Fermata_lays_one_element_on_every_monster_of_the_room_and_is_done_at_once()
    {
        var monsters = Enumerable.Range(0, 4).Select(i => Spawn(new(i * 2f, 0, 6))).ToArray();
        var skill = new Fermata(Hero);
        var seen = new HashSet<string>();

        for (var cast = 0; cast < 12; cast++)
        {
            // Poison left from an earlier cast would match first in the chain below and hide the
            // new element, so each cast starts from cleared monsters.
            foreach (var m in monsters) m.ResetDamage();
            skill.Execute();
            Assert.False(skill.IsExecuted);
            var kinds = monsters.Select(m => m.poisonDamage.ContainsKey(Hero) ? "Poison" : m.blazeDamage.ContainsKey(Hero) ? "Blaze" : m.curFreezeDuration > 0f ? "Freeze" : "none").Distinct().ToArray();
            // Distinct leaves one entry only if all four monsters carry the same element; one
            // missed monster adds "none" and fails Single. If all were missed, "none" would enter
            // the set and fail the last check.
            seen.Add(Assert.Single(kinds));
        }
        Assert.Equal(["Blaze", "Freeze", "Poison"], seen.Order());
    }
}
