/*
 * Checks how an attribute or a talent record becomes a CommonAttributeData bonus, and that the
 * ability tuning comes out of Resources as one shared object. Names that match no attribute kind
 * must give null and, for a misspelt one, a log line.
 */
using Sandline.Game.Tests.Foundation;
using static PublicEnum;

namespace Sandline.Game.Tests.Units.Abilities;

public class AbilityRecordTests : GlobalsTest
{
    [Fact]
    public void Bonuses_from_an_attribute_and_a_talent_level()
    {
        Assert.Equal(new CommonAttributeData(CommonAttributeType.RES_BUL, 15), CommonAttributeData.Get(new Attribute().SetAttribute("RES_BUL", 15)));

        var talent = new LUTTalent { talent_name_key = "MAXHP_UP", talent_first_value = 100, talent_add_value = 30 };
        // The first value counts for level 1 and the add value for the levels above it: 100 + 30 ×
        // (4 − 1) = 190.
        Assert.Equal(new CommonAttributeData(CommonAttributeType.MAXHP_UP, 190), CommonAttributeData.Get(new Talent { talent_level = 4 }, talent));
    }

    [Fact]
    public void A_name_that_is_no_attribute_kind_gives_no_bonus()
    {
        Assert.Null(CommonAttributeData.Get(new Attribute().SetAttribute("ATK_UPP", 5)));
        // An empty talent name takes the same null path as the misspelt one.
        Assert.Null(CommonAttributeData.Get(new Talent { talent_level = 1 }, new LUTTalent { talent_name_key = "" }));
        Assert.Contains(LogLines, l => l.Contains("'ATK_UPP' is no CommonAttributeType value"));
    }

    [Fact]
    public void The_authored_ability_tuning_loads_as_a_shared_asset()
    {
        var config = Sandline.Engine.Resources.Load<AbilityConfig>("ScriptableObject/AbilityConfig")!;
        Assert.Equal((2f, 4f, 1f, 0.5f), (config.Invincible_ActiveTime, config.Invincible_InactiveTime, config.DeathBomb_DamageWeight, config.Holy_DamageWeight));
        Assert.Same(config, Sandline.Engine.Resources.Load<AbilityConfig>("ScriptableObject/AbilityConfig"));
    }
}
