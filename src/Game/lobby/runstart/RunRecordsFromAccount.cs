namespace Sandline.Game.Lobby;

using Sandline.Engine;
using Sandline.Protocol;
using static PublicEnum;

/// <summary>The run's hero, pet, ability and game records computed from the account: the equipped items with
/// their values and attributes, the talents, the weapon-stats table and the advert table. A row the tables lack
/// is taken as neutral (a factor of 1, a value of 0, no attribute) with a warning, so the result is always whole.</summary>
public static class RunRecordsFromAccount
{
    /// <summary>The attack speed of a hero before the weapon and costume rows.</summary>
    public const float BaseAttackSpeed = 10f;

    /// <summary>Talents that reach the run as attribute pairs, by index (id − 1): potion, defence crash, attack
    /// speed, heal on level-up and start ability. The others act at run start or in the lobby.</summary>
    private static readonly int[] PairTalentIndices = [2, 3, 4, 5, 8];

    public static RunStartRecords Compute(HomeData home, IRunRecordTables tables)
    {
        var talents = home.arr_talent ?? [];
        int TalentValue(TALENT_ID id) => TalentAddValue(talents, tables, id);

        int attack = PublicVar.Player_BaseATK + TalentValue(TALENT_ID.ATK_UP);
        int hp = PublicVar.Player_BaseHP + TalentValue(TALENT_ID.MAXHP_UP);
        int upgradePercent = TalentValue(TALENT_ID.UPGRADE_EQUIP);
        float moveSpeed = PublicVar.Player_BaseMSpeed, attackSpeed = BaseAttackSpeed, knockback = PublicVar.Player_BaseKnockback;
        int weaponIdx = 0, costumeIdx = 0, petIdx = -1, petAttack = 0;
        int addFar = 0, addNear = 0, addAir = 0, addGround = 0;
        int attackPercent = 0, hpFlat = 0, petPercent = 100;
        var attributes = new List<Attribute>();

        foreach (var item in EquippedItems(home))
        {
            if (tables.Item(item.id_lut_item) is not { } row)
            {
                Log.Warning($"Run records: equipped item {item.id_lut_item} has no item row; it adds nothing.");
                continue;
            }
            attributes.AddRange(GradeAttributes(item, row, tables));
            if (item.arr_att is { } own) attributes.AddRange(own);
            int value = ItemValue(item, row, tables, upgradePercent);
            switch (row.item_type)
            {
                case "W":
                    weaponIdx = item.id_lut_item - (int)ItemType.W;
                    attack += value;
                    ApplyStatsRow(item, tables, ref moveSpeed, ref attackSpeed, ref knockback);
                    break;
                case "C":
                    costumeIdx = item.id_lut_item - (int)ItemType.C;
                    hp += value;
                    ApplyStatsRow(item, tables, ref moveSpeed, ref attackSpeed, ref knockback);
                    break;
                case "R":
                    switch (item.id_lut_item)
                    {
                        case 201: addFar += value; break;
                        case 202: addNear += value; break;
                        case 203: addAir += value; break;
                        case 204: addGround += value; break;
                    }
                    break;
                case "P":
                    petIdx = item.id_lut_item - (int)ItemType.P;
                    petAttack += value;
                    break;
            }
        }

        var result = new RunStartRecords();
        foreach (var attribute in attributes)
        {
            if (!PublicFunc.TryGetEnum<CommonAttributeType>(attribute.att_type, out var type))
            {
                Log.Warning($"Run records: '{attribute.att_type}' is no attribute kind; it is skipped.");
                continue;
            }
            switch (type)
            {
                case CommonAttributeType.PET_ATK_UP: petPercent += attribute.att_val; break;
                case CommonAttributeType.MAXHP_UP: hpFlat += attribute.att_val; break;
                case CommonAttributeType.ATK_UP: attackPercent += attribute.att_val; break;
                default: result.AttributeData.Add(new CommonAttributeData(type, attribute.att_val)); break;
            }
        }
        foreach (var i in PairTalentIndices)
        {
            if (i >= talents.Length || talents[i].talent_level <= 0) continue;
            if (TalentRow(tables, i) is not { } row) continue;
            if (!PublicFunc.TryGetEnum<CommonAttributeType>(row.talent_name_key, out var type))
            {
                Log.Warning($"Run records: talent {i + 1} names '{row.talent_name_key}', no attribute kind; it is skipped.");
                continue;
            }
            result.AttributeData.Add(new CommonAttributeData(type, row.talent_first_value + row.talent_add_value * (talents[i].talent_level - 1)));
        }

        result.AttackBase = attack + (int)(attack * (float)attackPercent / 100.0f);
        result.MaxHP = hp + hpFlat;
        result.MSpeed = moveSpeed;
        result.ASpeed = attackSpeed;
        result.Knockback = knockback;
        result.WeaponIdx = weaponIdx;
        result.CostumeIdx = costumeIdx;
        (result.AddAtk_Far, result.AddAtk_Near, result.AddAtk_Air, result.AddAtk_Ground) = (addFar, addNear, addAir, addGround);
        result.PetIdx = petIdx;
        result.PetAttack = petAttack * (int)(petPercent / 100.0);

        var status = home.user_status ?? new UserStatus();
        (result.Coin, result.Gem, result.CurUserLevel, result.CurUserAccExp) = (status.coin, status.gem, status.user_level, status.user_acc_exp);
        result.RevivalKeyNum = status.revival_key;
        if (tables.AdView is { } ads)
        {
            // More spins watched today than allowed leaves none, not a negative count the run save would refuse.
            result.ADRoulNum = Math.Max(0, ads.ad_roul_num - (home.ad_view_count?.ad_roul_num ?? 0));
            result.ADRevivalShowPercent = Math.Clamp(ads.ad_revival_show_percent, 0, 100);
            result.ADAbilityReroll = Math.Max(0, ads.ad_ability_num);
        }
        else Log.Warning("Run records: the advert table is missing; the run offers no advert spins, rerolls or revivals.");
        return result;
    }

    /// <summary>The owned items that sit in one of the five slots, in inventory order, each at most once.</summary>
    public static List<Item> EquippedItems(HomeData home)
    {
        var kept = new List<Item>();
        if (home.inventory is not { arr_item: { } items, equip_data: { } equip }) return kept;
        int[] slots = [equip.weapon, equip.costume, equip.ring_1, equip.ring_2, equip.pet];
        foreach (var item in items)
            if (item is not null && Array.IndexOf(slots, item.id_item) >= 0) kept.Add(item);
        return kept;
    }

    /// <summary>The value of a talent at the account's level: 0 unlearned or without a row.</summary>
    public static int TalentAddValue(Talent[] talents, IRunRecordTables tables, TALENT_ID id)
    {
        int i = (int)id - 1;
        if (i >= talents.Length || talents[i].talent_level <= 0 || TalentRow(tables, i) is not { } row) return 0;
        return row.talent_first_value + (talents[i].talent_level - 1) * row.talent_add_value;
    }

    private static LUTTalent? TalentRow(IRunRecordTables tables, int index)
    {
        if (index < tables.Talents.Count) return tables.Talents[index];
        Log.Warning($"Run records: the talent table has no row for talent {index + 1}; it adds nothing.");
        return null;
    }

    private static IEnumerable<Attribute> GradeAttributes(Item item, LUTItem row, IRunRecordTables tables)
    {
        int[] ids = [row.id_basic_attribute_1, row.id_basic_attribute_2, row.id_basic_attribute_3, row.id_basic_attribute_4, row.id_basic_attribute_5];
        foreach (var id in ids.Take(Math.Clamp(item.item_grade, 0, ids.Length)))
        {
            if (id == 0) continue;
            if (tables.BasicAttribute(id) is { } basic) yield return new Attribute { att_type = basic.att_type, att_val = basic.att_val };
            else Log.Warning($"Run records: basic attribute {id} of item {item.id_lut_item} is missing; it is skipped.");
        }
    }

    private static int ItemValue(Item item, LUTItem row, IRunRecordTables tables, int upgradePercent)
    {
        if (tables.EquipFirstValue(row.item_type ?? "") is not { } first)
        {
            Log.Warning($"Run records: no first-value row for items of kind '{row.item_type}'; item {item.id_lut_item} adds 0.");
            return 0;
        }
        return item.GetValue(item.item_level, first, tables.Weapon(item.id_lut_item), upgradePercent);
    }

    /// <summary>Multiplies in the weapon-stats row of a weapon or costume; a missing row is a factor of 1.</summary>
    private static void ApplyStatsRow(Item item, IRunRecordTables tables, ref float moveSpeed, ref float attackSpeed, ref float knockback)
    {
        if (tables.Weapon(item.id_lut_item) is not { } stats)
        {
            Log.Warning($"Run records: item {item.id_lut_item} has no weapon-stats row; its speeds and knock-back stay.");
            return;
        }
        moveSpeed *= stats.move_speed;
        attackSpeed *= stats.speed;
        knockback *= stats.knock_back;
    }
}
