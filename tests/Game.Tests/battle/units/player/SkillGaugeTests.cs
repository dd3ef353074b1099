using System.Numerics;
using Sandline.Engine;
using Xunit;

namespace Sandline.Game.Tests.Units.Hero;

/// <summary>A weapon skill with switchable masks that counts its runs.</summary>
public sealed class TestSkill : IWeaponSkill
{
    public bool onMax = true, onShot, gainOnHit = true, drainOnDamage;
    public int executed, resets, extraDrains;
    public float GaugeGainAmount { get; set; } = 10f;
    public bool IsExecuted { get; set; }
    public bool GainsOnHit => !IsExecuted && gainOnHit;
    public bool DrainsOnDamage => !IsExecuted && drainOnDamage;
    public bool ExecutesOnMax => !IsExecuted && onMax && !onShot;
    public bool ExecutesOnShot => !IsExecuted && (onMax || onShot);
    public bool DrainsExtraOnShot => true;
    public void DecreaseExtraGauge() => extraDrains++;
    public void Execute() => executed++;
    public void Reset() { resets++; IsExecuted = false; }
}

public class SkillGaugeTests : HeroTest
{
    private readonly TestSkill _skill = new();

    public SkillGaugeTests()
    {
        PublicData.characterData.ActivedSKill = 1;
        HeroServices.CreateSkill = (idx, _) => idx == 1 ? _skill : null;
    }

    private static float Gauge(Player hero) => hero._Status[StatusType.CurSkillPoint];

    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.25f, 8)]
    public void A_full_gauge_takes_ten_hits_or_eight_with_a_quarter_bonus_and_fires_on_the_last(float per, int hits)
    {
        var hero = MakeHero();
        for (int i = 1; i < hits; i++) hero.AddSkillGauge(per);
        Assert.Equal(0, _skill.executed);
        hero.AddSkillGauge(per);
        Assert.Equal((1, 0f, 0f), (_skill.executed, Gauge(hero), Hud.skillGauge));
    }

    [Fact]
    public void A_shot_fired_skill_waits_for_the_next_shot_and_takes_it_instead_of_the_volley()
    {
        _skill.onShot = true;
        var foe = Foe(new Vector3(0, 0, 6), hp: 1e9f);
        var hero = MakeHero();
        for (int i = 0; i < 10; i++) hero.AddSkillGauge(0f);
        Assert.Equal((0, 100f), (_skill.executed, Gauge(hero)));
        Host.Step(1);
        Assert.Same(foe, hero.enemy);
        hero._Character!._FuncGetter!.OnEvent("OnShot");
        Assert.Equal((1, 0f), (_skill.executed, Gauge(hero)));
        Assert.Empty(LiveArrows());
        hero._Character._FuncGetter.OnEvent("OnShot");
        Assert.Single(LiveArrows());
    }

    [Fact]
    public void Arrows_that_hit_a_monster_gain_and_arrows_that_hit_a_wall_do_not()
    {
        PublicData.characterData.ASpeed = 20f;
        Wall(new Vector3(0, 0.5f, -3), new Vector3(4, 1, 0.5f));
        var foe = Foe(new Vector3(0, 0, 3), hp: 1e9f);
        var hero = MakeHero();
        hero.Arrow_Rear = 1;
        hero.UpdateAttack(PublicEnum.AbilityType.Null, -1f);
        Host.RunUntil(() => Gauge(hero) > 0f, 300);
        Host.Step(10);
        int hits = foe.hits.Count;
        Assert.Equal(10f * hits, Gauge(hero));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 50f)]
    public void A_hurt_empties_a_draining_gauge_unless_protected(float protect, float left)
    {
        _skill.drainOnDamage = true;
        PublicData.characterData.AddSKGG_Protect = protect;
        var hero = MakeHero();
        hero.SetSkillGaugeStat(50f);
        hero.SetDamage(PublicEnum.RangeType.Near, 10f);
        Host.Step(1);
        Assert.Equal(left, Gauge(hero));
    }

    [Fact]
    public void An_index_without_a_skill_shows_no_strip_gains_nothing_and_always_volleys()
    {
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
        var hero = MakeHero();
        _skill.IsExecuted = true;
        hero.AddSkillGauge(0f);
        Host.Step(1);
        hero._Character!._FuncGetter!.OnEvent("OnShot");
        Assert.Equal((0f, 1), (Gauge(hero), _skill.extraDrains));
    }
}
