/*
 * Turns equipment and talent attributes into changes on the shared hero, pet and ability records
 * in PublicData. Control narrows in steps: the data overload hands its name and value to the
 * string overload, which resolves the name and passes the typed kind to the switch. The switch
 * then either changes a field on the hero or pet record or grants an ability through
 * AddPreAbility. Cases written with += stack, so applying the same attribute twice counts twice,
 * and nothing here resets the records between runs.
 */
using static PublicEnum;

public static partial class PublicFunc
{
    public static void AddAttribute(CommonAttributeData attributeData) => AddAttribute(attributeData.attType, attributeData.value);

    /// <summary>An unknown kind name (outside input) is logged and skipped.</summary>
    public static void AddAttribute(string strAttType, int value)
    {
        // The match is on the exact member name, so "ATKSPD_UP" is applied, while "atkspd_up" or a
        // number written as text is skipped.
        if (TryGetEnum<CommonAttributeType>(strAttType, out var type)) AddAttribute(type, value);
    }

    /// <summary>Applies one equipment or talent attribute to the run records at run start. Flat bonuses take
    /// the value as it is; shares, weights and chances take it as a percentage.</summary>
    public static void AddAttribute(CommonAttributeType attType, int value)
    {
        var hero = PublicData.characterData;
        var pet = PublicData.petData;
        // The float divisor keeps the fraction: 15 gives 0.15, where whole-number division would
        // give 0.
        var p = value / 100f;
        switch (attType)
        {
            case CommonAttributeType.ENECLSRNG_ATK_UP: hero.AddAtk_Near += value; break;
            case CommonAttributeType.ENELNGRNG_ATK_UP: hero.AddAtk_Far += value; break;
            // Crossed on purpose: the ground kind feeds the bonus against flyers and the air kind the one against walkers.
            case CommonAttributeType.ENEGRND_ATK_UP: hero.AddAtk_Air += value; break;
            case CommonAttributeType.ENEAIR_ATK_UP: hero.AddAtk_Ground += value; break;
            case CommonAttributeType.ATKSPD_UP: hero.ASpeedWeight += p; break;
            // Ability cases ignore the value: the attribute's presence alone grants the ability,
            // even with a value of 0.
            case CommonAttributeType.PNTR: AddPreAbility(AbilityType.PiercingShot, true); break;
            // Passing false keeps the ability out of IgnoreAbility, so this grant does not bar it
            // from the decks.
            case CommonAttributeType.MULT: AddPreAbility(AbilityType.MultiShot, false); break;
            case CommonAttributeType.ADD_POS: AddPreAbility(AbilityType.Poison, true); break;
            case CommonAttributeType.ADD_BLZ: AddPreAbility(AbilityType.Blaze, true); break;
            case CommonAttributeType.GHIT_CLONE: AddPreAbility(AbilityType.Clone, true); break;
            // One value feeds both critical fields, the weight at twice the rate: 5 adds 0.05 to
            // CritAcc and 0.1 to CritWeight. The pet case keeps the same ratio.
            case CommonAttributeType.CRI_UP: hero.CritAcc += p; hero.CritWeight += 2 * p; break;
            case CommonAttributeType.KILL_INST: AddPreAbility(AbilityType.HeadShot, true); break;
            case CommonAttributeType.BULIGN_WALL: AddPreAbility(AbilityType.PierceWall, true); break;
            case CommonAttributeType.POTION_EFF_UP: hero.HealUp += value; break;
            case CommonAttributeType.POTION_EFF_UP_PER: hero.HealUpPer += p; break;
            case CommonAttributeType.RES_BUL: hero.Resist_Proj += p; break;
            case CommonAttributeType.RES_DAM: hero.Resist_Damage += p; break;
            case CommonAttributeType.AVO_UP: hero.Dodge += p; break;
            case CommonAttributeType.POS_DAM_UP: hero.Mul_Poison += p; break;
            case CommonAttributeType.BLZ_DAM_UP: hero.Mul_Blaze += p; break;
            case CommonAttributeType.PET_ATKSPD_UP: pet.ASpeedWeight += p; break;
            case CommonAttributeType.PET_CRI_UP: pet.CritAcc += p; pet.CritWeight += 2 * p; break;
            case CommonAttributeType.IGN_WATER: AddPreAbility(AbilityType.WaterWalker, true); break;
            case CommonAttributeType.IGN_WALL: AddPreAbility(AbilityType.WallThrough, true); break;
            case CommonAttributeType.CIR_DAM_UP: hero.CircleDamage += p; break;
            case CommonAttributeType.KILL_HP: AddPreAbility(AbilityType.BloodThirst, false); break;
            case CommonAttributeType.AVO_ABSOL: AddPreAbility(AbilityType.AbsoluteDodge, true); break;
            case CommonAttributeType.DIA_PROJEC: AddPreAbility(AbilityType.DiagonalArrow, false); break;
            case CommonAttributeType.WINGMAN: AddPreAbility(AbilityType.PetShield, true); break;
            // The offset from SKL_1 plus one gives a number starting at 1, so SKL_1 stores 1. This
            // relies on the SKL members staying consecutive and in order. The number is assigned,
            // so the last skill applied replaces an earlier one.
            case >= CommonAttributeType.SKL_1 and <= CommonAttributeType.SKL_7: hero.ActivedSKill = attType - CommonAttributeType.SKL_1 + 1; break;
            case CommonAttributeType.SKGG_PROTECT: hero.AddSKGG_Protect += p; break;
            case CommonAttributeType.SKGG_UP_PET_ATK: pet.SKGGUpAtk_Per += p; break;
            case CommonAttributeType.SKGG_UP_ADD_PER: hero.AddSKGG_Per += p; break;
            // Taken flat, unlike RES_DAM: a value of 10 adds 10 here but 0.1 to Resist_Damage.
            case CommonAttributeType.DEF_CRASH: hero.Talent_Reduce_Damage += value; break;
            case CommonAttributeType.HEAL_LVUP: hero.HealLevelUp += value; break;
            // Assigned instead of added, so with several sources the last one applied wins;
            // W_MOVE_SPEED and W_KNOCK_BACK behave the same way.
            case CommonAttributeType.RWD_TIME: hero.TimeReward = value; break;
            case CommonAttributeType.START_AB: hero.StartAbility = true; break;
            // Replaces the speed outright with the percentage as a factor: 120 stores 1.2.
            case CommonAttributeType.W_MOVE_SPEED: hero.MSpeed = p; break;
            case CommonAttributeType.W_KNOCK_BACK: hero.Knockback = value; break;
            // Attack, HP and pet attack are added by the lobby itself; NONE and unknown values do nothing.
        }
    }

    /// <summary>Grants an ability at run start; once-only grants also leave every deck.</summary>
    public static void AddPreAbility(AbilityType ability, bool bOnlyOnce)
    {
        PublicData.abilityData.extraAbility.Add(ability);
        if (bOnlyOnce) PublicData.abilityData.IgnoreAbility.Add(ability);
    }
}
