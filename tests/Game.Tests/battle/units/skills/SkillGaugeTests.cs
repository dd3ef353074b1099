/*
 * Checks the rules common to the weapon skills, apart from their effects: which events fill, empty
 * or fire them, who owns them and where they aim. Kinds pairs a skill name with its expected
 * execute mask, and Make builds the skill for that name. The checks call the skill's own methods
 * directly, so no gauge has to be filled or shot fired.
 */
using GameSkill;
using static GameSkill.SkillGaugeType;

namespace Sandline.Game.Tests.Units.Skills;

public class SkillGaugeTests : SkillTest
{
    public static TheoryData<string, SkillGaugeType> Kinds => new()
    {
        { "SpreadArrow", OnShot | OnMax }, { "LastShot", OnShot | OnMax }, { "HighNoon", OnMax }, { "Phantom", OnMax },
        { "Meteo", OnShot | OnMax }, { "Fermata", OnShot | OnMax }, { "DeathSlice", OnShot | OnMax },
    };

    /// <summary>
    /// The last arm catches any other name, so a kind added to Kinds needs its own arm here or it
    /// is tested as DeathSlice.
    /// </summary>
    internal static Skill Make(string kind, AliveBehaviour owner) => kind switch
    {
        "SpreadArrow" => new SpreadArrow(owner, HeroArrow),
        "LastShot" => new LastShot(owner, HeroArrow),
        "HighNoon" => new HighNoon(owner, 3f),
        "Phantom" => new Phantom(owner, 3f),
        "Meteo" => new Meteo(owner, "FX_FallStone", "FX_MeteoStrike"),
        "Fermata" => new Fermata(owner),
        _ => new DeathSlice(owner, "Fx_DeathSlice"),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_skill_fills_on_hits_empties_when_hurt_and_fires_by_its_mask(string kind, SkillGaugeType execute)
    {
        var skill = Make(kind, Hero);

        Assert.Equal((OnHit, OnDamaged, execute, 10f, TargetType.Player), (skill.m_GainType, skill.m_DecreaseType, skill.m_ExecuteType, skill.GaugeGainAmount, skill.m_BehabiourType));
        // One shared flag is enough for a gain: OnHit matches even though OnShot is passed along
        // with it.
        Assert.True(skill.CheckGain(OnHit | OnShot));
        Assert.False(skill.CheckGain(OnDamaged));
        Assert.True(skill.CheckDecrease(OnDamaged));
        Assert.True(skill.CheckExecuteAble(OnMax));
        // A full gauge fires at once only a skill that waits for nothing but the full gauge.
        Assert.Equal(execute == OnMax, skill.CheckAllExecuteAble(OnMax));
        Assert.True(skill.CheckAllExecuteAble(OnShot | OnMax));
        // CheckAllExecuteAble needs every flag of the mask to be present. All the masks here
        // contain OnMax, so a shot without a full gauge fires none of them.
        Assert.False(skill.CheckAllExecuteAble(OnShot));

        skill.IsExecuted = true;
        // A running skill refuses all four checks; joining them with || means a single true fails
        // the assert.
        Assert.False(skill.CheckGain(OnHit) || skill.CheckDecrease(OnDamaged) || skill.CheckExecuteAble(OnMax) || skill.CheckAllExecuteAble(OnShot | OnMax));
        skill.Reset();
        Assert.False(skill.IsExecuted);
    }

    [Fact]
    public void A_skill_of_a_unit_that_is_not_the_hero_has_no_owner_kind_and_a_gone_owner_does_nothing()
    {
        var monster = Spawn(new(0, 0, 3));
        Assert.Equal(TargetType.None, new Meteo(monster, "FX_FallStone", "FX_MeteoStrike").m_BehabiourType);

        var skill = new SpreadArrow(Hero, HeroArrow);
        // Destroys the owner at once, so Execute meets an owner that is already gone and must
        // return without firing.
        Sandline.Engine.EngineObject.DestroyImmediate(Hero.gameObject);
        skill.Execute();
        Assert.Empty(LiveArrows());
    }

    [Fact]
    public void The_target_position_is_the_target_centre_else_the_rooms_first_monster()
    {
        var skill = new Meteo(Hero, "FX_FallStone", "FX_MeteoStrike");
        Assert.Null(skill.GetTargetPosition());

        // The first monster is about 5.4 away and the second about 4.1, so the fallback goes by
        // order in the room and not by distance. A set target overrides it.
        var first = Spawn(new(2, 0, 5));
        var aimed = Spawn(new(-1, 0, 4));
        Assert.Equal(first.GetCenterPosition(), skill.GetTargetPosition());
        Hero.target = aimed;
        Assert.Equal(aimed.GetCenterPosition(), skill.GetTargetPosition());
    }
}
