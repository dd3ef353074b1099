/*
 * Pins values that the compiler wouldn't guard: preference keys, table sizes, enum numbers, and
 * the record SetAttribute returns. Stored data and index lookups rely on them, so an edit that
 * builds cleanly could still lose settings or pick the wrong entry.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Foundation;

public class ConstantsTests : GlobalsTest
{
    [Fact]
    public void Consent_keys_keep_their_stored_spelling()
    {
        // The stored text says GPDR although the constant is named GDPR. Changing the text would
        // orphan consent already saved, hence the write by literal and the read by constant.
        Assert.Equal("PRE_CHK_GPDR", PublicVar.PRE_CHK_GDPR);
        Assert.Equal("PRE_AGREE_GPDR", PublicVar.PRE_AGREE_GDPR);
        Preferences.SetInt("PRE_AGREE_GPDR", 1);
        Assert.True(PlayerPrefsManager.GetBool(PublicVar.PRE_AGREE_GDPR));
    }

    [Fact]
    public void Tables_have_their_sizes_and_enums_their_stored_values()
    {
        Assert.Equal(10, PublicVar.Player_RequireEXP.Count);
        Assert.Equal(6, PublicVar.STR_LANGUAGE.Count);
        // The enum value serves as the list index, so reordering either one breaks the pairing.
        Assert.Equal("русский", PublicVar.STR_LANGUAGE[(int)PublicEnum.LanguageType.Russian]);
        Assert.Equal(6, PublicVar.arrColorFusionEffGrade.Count);
        Assert.Equal(1.1434977f, PublicVar.arrColorFusionEffGrade[(int)PublicEnum.ITEM_GRADE.EPIC].b);
        Assert.Equal(new[] { 1, 101, 201, 301, 401 }, Enum.GetValues<PublicEnum.ItemType>().Select(v => (int)v));
        Assert.Equal(55, (int)PublicEnum.AbilityType.AbsoluteDodge);
        Assert.Equal(1001, (int)PublicEnum.AbilityType.Heal);
        Assert.Equal(49, Enum.GetValues<PublicEnum.CommonAttributeType>().Length);
    }

    [Fact]
    public void SetAttribute_fills_and_returns_the_same_record()
    {
        var att = new Attribute();
        Assert.Same(att, att.SetAttribute("ATKSPD_UP", 7));
        Assert.Equal(("ATKSPD_UP", 7), (att.att_type, att.att_val));
    }
}
