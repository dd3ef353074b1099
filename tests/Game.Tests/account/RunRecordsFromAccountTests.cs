using Sandline.Game.Lobby;
using Sandline.Game.Tests.Foundation;

namespace Sandline.Game.Tests.Account;

/// <summary>The run records of a few accounts, against values worked out by hand from the rules: base 150 attack,
/// 600 HP, move speed 6, attack speed 10, knock-back 0.5; weapon and costume rows multiply the speeds; the
/// attack per cent, flat HP and pet per cent come from the attributes; talents add to attack and HP or become pairs.</summary>
public class RunRecordsFromAccountTests : GlobalsTest
{
    private sealed class Tables : IRunRecordTables
    {
        public Dictionary<int, LUTItem> items = new();
        public Dictionary<int, LUTBasicAttribute> basics = new();
        public Dictionary<string, LUTEquipFirstValue> first = new();
        public Dictionary<int, LUTWeapon> weapons = new();
        public List<LUTTalent> talents = new();
        public LUTAdView? ads = new() { ad_roul_num = 3, ad_ability_num = 2, ad_revival_show_percent = 40 };

        public LUTItem? Item(int id) => items.GetValueOrDefault(id);
        public LUTBasicAttribute? BasicAttribute(int id) => basics.GetValueOrDefault(id);
        public LUTEquipFirstValue? EquipFirstValue(string type) => first.GetValueOrDefault(type);
        public LUTWeapon? Weapon(int id) => weapons.GetValueOrDefault(id);
        public IReadOnlyList<LUTTalent> Talents => talents;
        public LUTAdView? AdView => ads;

        /// <summary>A kind whose grade-1 item is worth <paramref name="value"/> at level 0, +1 per level.</summary>
        public Tables Kind(string type, int value) { first[type] = new LUTEquipFirstValue { item_type = type, grade_1 = value, add_grade_1 = 1 }; return this; }
        public Tables Row(int id, string type, params int[] basicIds)
        {
            var ids = basicIds.Concat(new int[5]).Take(5).ToArray();
            items[id] = new LUTItem { id_lut_item = id, item_type = type, id_basic_attribute_1 = ids[0], id_basic_attribute_2 = ids[1],
                id_basic_attribute_3 = ids[2], id_basic_attribute_4 = ids[3], id_basic_attribute_5 = ids[4] };
            return this;
        }
        public Tables Stats(int id, float atk, float speed, float move, float knock)
        { weapons[id] = new LUTWeapon { id_lut_item = id, atk = atk, speed = speed, move_speed = move, knock_back = knock }; return this; }
    }

    /// <summary>The nine talents in id order: first value 10·id, +id per level; names as the table spells them.</summary>
    private static List<LUTTalent> NineTalents() =>
        new[] { "MAXHP_UP", "ATK_UP", "POTION_EFF_UP", "DEF_CRASH", "ATKSPD_UP", "HEAL_LVUP", "UPGRADE_EQUIP", "RWD_TIME", "START_AB" }
            .Select((name, i) => new LUTTalent { id_lut_talent = i + 1, talent_name_key = name, talent_first_value = 10 * (i + 1), talent_add_value = i + 1 })
            .ToList();

    private static Item Owned(int idItem, int idLut, int level = 0, params (string type, int val)[] own) => new()
    {
        id_item = idItem, id_lut_item = idLut, item_grade = 1, item_level = level,
        arr_att = own.Select(a => new Attribute { att_type = a.type, att_val = a.val }).ToArray(),
    };

    private static HomeData Account(Item[] items, EquipData equip, int[]? talentLevels = null) => new()
    {
        inventory = new Inventory { arr_item = items, equip_data = equip },
        arr_talent = (talentLevels ?? new int[9]).Select(level => new Talent { talent_level = level }).ToArray(),
        user_status = new UserStatus { coin = 1200, gem = 30, user_level = 4, user_acc_exp = 350, revival_key = 2 },
        ad_view_count = new ADViewCount { ad_roul_num = 1 },
    };

    [Fact]
    public void Weapon_and_costume_with_attack_and_hp_attributes()
    {
        // Weapon 3 worth 40 (atk factor 1), costume 104 worth 90; rows (1.2, 1.0, 2.0) and (1.0, 1.1, 1.0).
        var tables = new Tables().Kind("W", 40).Kind("C", 90).Row(3, "W").Row(104, "C").Stats(3, 1f, 1.2f, 1.0f, 2.0f).Stats(104, 1f, 1.0f, 1.1f, 1.0f);
        tables.talents = NineTalents();
        var home = Account([Owned(10, 3, 0, ("ATK_UP", 10)), Owned(11, 104, 0, ("MAXHP_UP", 50))], new EquipData { weapon = 10, costume = 11 });

        var r = RunRecordsFromAccount.Compute(home, tables);

        Assert.Equal(209f, r.AttackBase);      // 150 + 40 = 190; + trunc(190 × 10 / 100) = 19
        Assert.Equal(740f, r.MaxHP);           // 600 + 90 + 50
        Assert.Equal(12f, r.ASpeed, 4);        // 10 × 1.2 × 1.0
        Assert.Equal(6.6f, r.MSpeed, 4);       // 6 × 1.0 × 1.1
        Assert.Equal(1f, r.Knockback, 4);      // 0.5 × 2.0 × 1.0
        Assert.Equal((2, 3), (r.WeaponIdx, r.CostumeIdx));
        Assert.Empty(r.AttributeData);         // attack and HP attributes fold in; no talents learned
        Assert.Equal((-1, 0f), (r.PetIdx, r.PetAttack));
        Assert.Equal((1200, 30, 4, 350, 2), (r.Coin, r.Gem, r.CurUserLevel, r.CurUserAccExp, r.RevivalKeyNum));
        Assert.Equal((2, 40, 2), (r.ADRoulNum, r.ADRevivalShowPercent, r.ADAbilityReroll));
    }

    [Fact]
    public void Rings_pet_grade_attributes_and_talents()
    {
        // Weapon 1 worth 40 at level 0, atk factor 1.5, with its own CRI_UP 7; two near rings 202 at level 5 (20 each);
        // pet 302 worth 50 with PET_ATK_UP 60 of its own and 40 from its grade attribute.
        var tables = new Tables().Kind("W", 40).Kind("R", 15).Kind("P", 50)
            .Row(1, "W").Row(202, "R").Row(205, "R").Row(302, "P", 7).Stats(1, 1.5f, 1.0f, 1.0f, 1.0f);
        tables.basics[7] = new LUTBasicAttribute { id_lut_basic_attribute = 7, att_type = "PET_ATK_UP", att_val = 40 };
        tables.talents = NineTalents();
        var home = Account(
            [Owned(1, 1, 0, ("CRI_UP", 7)), Owned(2, 202, 5), Owned(3, 202, 5), Owned(5, 302, 0, ("PET_ATK_UP", 60))],
            new EquipData { weapon = 1, ring_1 = 2, ring_2 = 3, pet = 5 },
            // ATK_UP 3, MAXHP_UP 1, UPGRADE_EQUIP 2, START_AB 1, DEF_CRASH 0, ATKSPD_UP 2.
            talentLevels: [1, 3, 0, 0, 2, 0, 2, 0, 1]);

        var r = RunRecordsFromAccount.Compute(home, tables);

        // Upgrade talent: 70 + 7 = 77 per cent of each base. Weapon: base 40, main trunc(1.5 × 40) = 60,
        // bonus trunc(77 × 40 / 100) = 30 → 90. Attack 150 + (20 + 2 × 2) = 174, + 90 = 264.
        Assert.Equal(264f, r.AttackBase);
        // HP 600 + talent 10 (level 1).
        Assert.Equal(610f, r.MaxHP);
        // Near rings: base 15 + 5 = 20, bonus trunc(77 × 20 / 100) = 15 → 35 each.
        Assert.Equal((0f, 70f, 0f, 0f), (r.AddAtk_Far, r.AddAtk_Near, r.AddAtk_Air, r.AddAtk_Ground));
        // Pet: base 50, bonus 38 → 88; per cent 100 + 40 + 60 = 200 → × 2.
        Assert.Equal((1, 176f), (r.PetIdx, r.PetAttack));
        // The weapon's own attribute, then the talent pairs in id order: ATKSPD_UP 50 + 5, START_AB 90.
        Assert.Equal(new[]
        {
            new CommonAttributeData(PublicEnum.CommonAttributeType.CRI_UP, 7),
            new CommonAttributeData(PublicEnum.CommonAttributeType.ATKSPD_UP, 55),
            new CommonAttributeData(PublicEnum.CommonAttributeType.START_AB, 90),
        }, r.AttributeData);
    }

    [Fact]
    public void Missing_rows_give_neutral_values_and_a_warning_and_the_records_stay_whole()
    {
        // The weapon has no stats row, the costume no item row, an attribute names no kind, the talent table
        // has only two rows and the advert table is missing; more spins watched than allowed would leave none.
        var tables = new Tables { ads = null }.Kind("W", 40).Row(3, "W");
        tables.talents = NineTalents().Take(2).ToList();
        var home = Account([Owned(10, 3, 0, ("NO_SUCH_KIND", 5)), Owned(11, 104)], new EquipData { weapon = 10, costume = 11 },
            talentLevels: [0, 1, 0, 0, 0, 0, 0, 0, 1]);

        var r = RunRecordsFromAccount.Compute(home, tables);
        r.WriteToRunRecords();

        Assert.Equal(150f + 20 + 40, PublicData.characterData.AttackBase);   // no atk factor without a stats row
        Assert.Equal(600f, PublicData.characterData.MaxHP);
        Assert.Equal((10f, 6f, 0.5f), (r.ASpeed, r.MSpeed, r.Knockback));
        Assert.Empty(r.AttributeData);                                      // START_AB has no row
        Assert.Equal((0, 0, 0), (r.ADRoulNum, r.ADRevivalShowPercent, r.ADAbilityReroll));
        Assert.Equal(5, LogLines.Count(line => line.StartsWith("Warning: Run records:")));

        tables.ads = new LUTAdView { ad_roul_num = 1 };
        home.ad_view_count!.ad_roul_num = 4;
        Assert.Equal(0, RunRecordsFromAccount.Compute(home, tables).ADRoulNum);
    }

    [Fact]
    public void Only_equipped_items_count_once_each_and_an_empty_account_is_the_bare_hero()
    {
        // Item 11 sits in two slots and counts once; item 10 is only owned; ring 205 adds no ring bonus but its
        // attribute counts.
        var tables = new Tables().Kind("W", 40).Kind("R", 15).Row(3, "W").Row(4, "W").Row(205, "R")
            .Stats(3, 1f, 2f, 1f, 1f).Stats(4, 1f, 3f, 1f, 1f);
        var home = Account([Owned(10, 3), Owned(11, 4), Owned(12, 205, 0, ("CRI_UP", 3))], new EquipData { weapon = 11, costume = 11, ring_1 = 12 });
        var r = RunRecordsFromAccount.Compute(home, tables);
        Assert.Equal((3, 190f, 30f), (r.WeaponIdx, r.AttackBase, r.ASpeed));
        Assert.Equal((0f, 0f, 0f, 0f), (r.AddAtk_Far, r.AddAtk_Near, r.AddAtk_Air, r.AddAtk_Ground));
        Assert.Equal([new CommonAttributeData(PublicEnum.CommonAttributeType.CRI_UP, 3)], r.AttributeData);

        var bare = RunRecordsFromAccount.Compute(new HomeData(), tables);
        Assert.Equal((150f, 600f, 10f, 6f, 0.5f, -1), (bare.AttackBase, bare.MaxHP, bare.ASpeed, bare.MSpeed, bare.Knockback, bare.PetIdx));
    }
}
