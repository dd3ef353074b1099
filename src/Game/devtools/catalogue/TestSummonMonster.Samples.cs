/*
 * Shows sample damage numbers and acquisition toasts, one per call. Each method picks the sample
 * its own counter points at and then advances that counter modulo its sample count, so the two
 * cycles run independently. The Space and LeftAlt entries of the key table call them, and a press
 * without a hero or a skill bar returns before the counter moves.
 */
using Sandline.Engine;
using static PublicEnum;

public partial class TestSummonMonster
{
    /// <summary>
    /// Must equal the switch's branches, default included: at hudCount 6 the default runs and (6 +
    /// 1) % 7 gives 0, while a larger count would repeat the poison number.
    /// </summary>
    private const int DamageSamples = 7;
    private const int SkillBarSamples = 5;

    /// <summary>One damage-number style per press at the hero's HP anchor: normal, critical, miss, heal, head shot,
    /// blaze, poison, then again.</summary>
    public void NextDamageNumber()
    {
        if (player is null) return;
        var anchor = player.transHpPosition.IsAlive() ? player.transHpPosition! : player.transform;
        var numbers = UnitServices.DamageNumbers;
        switch (hudCount)
        {
            case 0: numbers.Show(anchor, DamageType.Base, 100f); break;
            case 1: numbers.Show(anchor, DamageType.Critical, 0f); break;
            case 2: numbers.Show(anchor, DamageType.Miss, 0f); break;
            case 3: player.SetHeal(1f); break;
            case 4: numbers.Show(anchor, DamageType.HeadShot, 0f); break;
            case 5: numbers.Show(anchor, DamageType.Blaze, 123f); break;
            default: numbers.Show(anchor, DamageType.Poison, 123f); break;
        }
        hudCount = (hudCount + 1) % DamageSamples;
    }

    /// <summary>One acquisition toast per press: an ability, coins, gems, an item, a stone, then again.</summary>
    public void NextSkillBar()
    {
        if (PlayPanel?.uiSkillBar is not { } bar) return;
        switch (skillBarCount)
        {
            case 0:
                var ability = AbilityManager.Instance.GetData(AbilityType.ASpeedBoost);
                bar.AddSkill(ability.key_name, ability.imgName);
                break;
            case 1: bar.Add(new LocalizeTextData("p_main_getcoin", [100]), SkillType.Coin, ""); break;
            case 2: bar.Add(new LocalizeTextData("p_main_getgem", [10]), SkillType.Gem, ""); break;
            // Items and stones share one text key; the name argument and the type tell them apart.
            case 3: bar.Add(new LocalizeTextData("p_main_getetc", [LocalizeManager.Instance.GetLocalizedText("i_name_1")]), SkillType.Item, "1"); break;
            default: bar.Add(new LocalizeTextData("p_main_getetc", [LocalizeManager.Instance.GetLocalizedText("i_stone_name_W")]), SkillType.Stone, "W"); break;
        }
        skillBarCount = (skillBarCount + 1) % SkillBarSamples;
    }
}
