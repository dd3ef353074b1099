/*
 * Checks the item, talent, enum and attribute helpers against small lookup tables that the tests
 * fill themselves. The constructor puts an empty Tables object into GameServices.Tables, and rows
 * added through _tables afterwards are what the helpers find. The player's side, such as coins,
 * stones and learned talents, is read from PublicData.loginData, which the base class renews for
 * every test. AddAttribute works on the run records in PublicData instead, and the base class
 * resets those through Init.
 */
using static PublicEnum;

namespace Sandline.Game.Tests.Foundation;

public class ItemFunctionTests : GlobalsTest
{
    /// <summary>
    /// The read-only interface members return the same collections as the writable properties, so a
    /// row added in a test is visible to the helpers at once.
    /// </summary>
    private sealed class Tables : ILookupTables
    {
        public Dictionary<int, LUTItem> Items { get; } = new();
        public Dictionary<int, LUTBasicAttribute> Attributes { get; } = new();
        public Dictionary<int, LUTEnchant> Enchants { get; } = new();
        public List<LUTTalent> Talents { get; } = new();
        public Dictionary<string, LUTEquipFirstValue> FirstValues { get; } = new();
        public Dictionary<int, LUTWeapon> Weapons { get; } = new();
        public IReadOnlyDictionary<string, LUTEquipFirstValue> dicLUTEquipFirstValue => FirstValues;
        public IReadOnlyDictionary<int, LUTWeapon> dicLUTWeapon => Weapons;
        public IReadOnlyDictionary<int, LUTItem> dicLUTItem => Items;
        public IReadOnlyDictionary<int, LUTBasicAttribute> dicLUTBasicAttribute => Attributes;
        public IReadOnlyDictionary<int, LUTEnchant> dicLUTEnchant => Enchants;
        public IReadOnlyList<LUTTalent> listLUTTalent => Talents;
    }

    private readonly Tables _tables = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so no rows carry over. The base constructor
    /// has already run at this point and cannot overwrite the assignment.
    /// </summary>
    public ItemFunctionTests() => GameServices.Tables = _tables;

    /// <summary>
    /// The id divided by 100 picks the kind: 0 W, 1 C, 2 R, 3 P, and Stone for the rest. Negative
    /// ids need their own check, because -1 / 100 truncates to 0 in C# and would otherwise count as
    /// W.
    /// </summary>
    [Theory]
    [InlineData(-1, ItemType.Stone)]
    [InlineData(0, ItemType.W)]
    [InlineData(99, ItemType.W)]
    [InlineData(100, ItemType.C)]
    [InlineData(299, ItemType.R)]
    [InlineData(300, ItemType.P)]
    [InlineData(399, ItemType.P)]
    [InlineData(400, ItemType.Stone)]
    [InlineData(401, ItemType.Stone)]
    public void Item_kind_comes_from_the_hundreds(int id, ItemType kind) => Assert.Equal(kind, PublicFunc.GetItemType(id));

    [Fact]
    public void Index_within_kind_and_kind_from_index()
    {
        // The index is the id within its hundred, less one: 107 gives 7 - 1 = 6 and 204 gives 3.
        // Id 401 belongs to no indexed kind and gives -1.
        Assert.Equal(new[] { 0, 6, 3, 0, -1 }, new[] { 1, 107, 204, 301, 401 }.Select(id => PublicFunc.GetItemIndex(new Item { id_lut_item = id })));
        Assert.Equal(new[] { ItemType.Stone, ItemType.W, ItemType.C, ItemType.R, ItemType.P, ItemType.Stone, ItemType.Stone },
            new[] { -1, 0, 1, 2, 3, 4, 5 }.Select(PublicFunc.GetItemTypeFromIdx));
    }

    [Fact]
    public void Random_items_stay_inside_their_kind()
    {
        // The draws must produce exactly these 22 ids, so both an id outside the ranges and one
        // that can never come up make the test fail. With 400 draws a missing id by chance is very
        // unlikely.
        var seen = Enumerable.Range(0, 400).Select(_ => PublicFunc.GetRandomLutItem()).ToHashSet();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 101, 102, 103, 104, 105, 106, 107, 201, 202, 203, 204, 301, 302, 303, 304 }, seen.Order());
        // Stone has no range to draw from, so the result is 0.
        Assert.Equal(0, PublicFunc.GetRandomLutItem(ItemType.Stone));
    }

    [Fact]
    public void Grade_unlocks_attribute_slots_in_order_skipping_empty_ones()
    {
        // An id of 0 marks an empty slot. Only slots 2 and 5 are filled, so NORMAL, which opens
        // slot 1 alone, yields nothing, RARE reaches slot 2 and LEGEND reaches slot 5.
        _tables.Items[5] = new LUTItem { id_basic_attribute_1 = 0, id_basic_attribute_2 = 11, id_basic_attribute_3 = 0, id_basic_attribute_4 = 0, id_basic_attribute_5 = 12 };
        _tables.Attributes[11] = new LUTBasicAttribute { att_type = "ATKSPD_UP", att_val = 5 };
        _tables.Attributes[12] = new LUTBasicAttribute { att_type = "CRI_UP", att_val = 9 };
        List<Attribute> Of(ITEM_GRADE grade) => PublicFunc.GetItemAttForGrade(new Item { id_lut_item = 5, item_grade = (int)grade });
        Assert.Empty(Of(ITEM_GRADE.NORMAL));
        Assert.Equal(new[] { "ATKSPD_UP" }, Of(ITEM_GRADE.RARE).Select(a => a.att_type));
        Assert.Equal(new[] { ("ATKSPD_UP", 5), ("CRI_UP", 9) }, Of(ITEM_GRADE.LEGEND).Select(a => (a.att_type ?? "", a.att_val)));
        Assert.Empty(PublicFunc.GetItemAttForGrade(new Item { id_lut_item = 5, item_grade = 0 }));
    }

    [Theory]
    [InlineData(ITEM_GRADE.EPIC, 5, 0, true)]     // an epic item needs no legend stones
    [InlineData(ITEM_GRADE.LEGEND, 5, 0, false)]  // a legend item needs them
    [InlineData(ITEM_GRADE.LEGEND, 5, 2, true)]
    [InlineData(ITEM_GRADE.LEGEND, 4, 2, false)]  // and the weapon stones as well
    public void Upgrade_needs_coins_kind_stones_and_legend_stones(ITEM_GRADE grade, int weaponStones, int legendStones, bool affordable)
    {
        // The item is at level 2 and the cost comes from row 3, the level it would reach. Coins
        // are exactly 1000 and the passing cases hold exactly the required stones, so meeting the
        // price is enough. Item id 3 is of kind W, hence the weapon stones.
        _tables.Enchants[3] = new LUTEnchant { coin_num = 1000, stone_num = 5, legend_stone_num = 2 };
        var home = PublicData.loginData.scHomeOuput;
        home.user_status!.coin = 1000;
        home.stone = new Stone { weapon_stone = weaponStones, legend_stone = legendStones };
        Assert.Equal(affordable, PublicFunc.CheckItemUpgrade(new Item { id_lut_item = 3, item_grade = (int)grade, item_level = 2 }));
    }

    [Fact]
    public void Upgrade_is_refused_at_the_top_level_and_for_no_item()
    {
        PublicData.loginData.scHomeOuput.user_status!.coin = int.MaxValue;
        // Level 9 would need row 10, and the table is empty here, so even the largest coin balance
        // does not help.
        Assert.False(PublicFunc.CheckItemUpgrade(new Item { id_lut_item = 3, item_level = 9 }));
        Assert.False(PublicFunc.CheckItemUpgrade(null));
    }

    [Fact]
    public void Upgrade_is_refused_at_the_grade_s_cap_where_the_table_goes_on()
    {
        // Rows with default costs make both steps free, so only the grade can refuse. NORMAL may
        // go from 19 to 20 but not on to 21, while RARE may take that same step.
        _tables.Enchants[20] = new LUTEnchant();
        _tables.Enchants[21] = new LUTEnchant();
        PublicData.loginData.scHomeOuput.user_status!.coin = int.MaxValue;
        PublicData.loginData.scHomeOuput.stone = new Stone();
        Assert.True(PublicFunc.CheckItemUpgrade(new Item { id_lut_item = 3, item_grade = (int)ITEM_GRADE.NORMAL, item_level = 19 }));
        Assert.False(PublicFunc.CheckItemUpgrade(new Item { id_lut_item = 3, item_grade = (int)ITEM_GRADE.NORMAL, item_level = 20 }));
        Assert.True(PublicFunc.CheckItemUpgrade(new Item { id_lut_item = 3, item_grade = (int)ITEM_GRADE.RARE, item_level = 20 }));
    }

    [Fact]
    public void Talent_value_grows_by_its_step_from_the_first_level()
    {
        // The rows are found by talent id in list order: the first serves MAXHP_UP and the second
        // ATK_UP. Level 3 gives 10 + 4 x 2 = 18, since the first level already has the first
        // value.
        _tables.Talents.AddRange([new LUTTalent { talent_first_value = 10, talent_add_value = 4 }, new LUTTalent { talent_first_value = 50, talent_add_value = 25 }]);
        Assert.Equal(10, PublicFunc.GetTalentAddValue(TALENT_ID.MAXHP_UP, 1));
        Assert.Equal(18, PublicFunc.GetTalentAddValue(TALENT_ID.MAXHP_UP, 3));
        // Level 0 returns 0 before the table is read; START_AB has no row in this table, and
        // asking for its level 1 throws.
        Assert.Equal(0, PublicFunc.GetTalentAddValue(TALENT_ID.START_AB, 0));
        PublicData.loginData.scHomeOuput.arr_talent = [new Talent { talent_level = 0 }, new Talent { talent_level = 2 }];
        // Without a level argument the learned level is taken from arr_talent: level 2 gives 50 +
        // 25 = 75.
        Assert.Equal(75, PublicFunc.GetTalentAddValue(TALENT_ID.ATK_UP));
        Assert.Throws<ArgumentOutOfRangeException>(() => PublicFunc.GetTalentAddValue(TALENT_ID.START_AB, 1));
    }

    [Fact]
    public void Grade_colours_and_text_keys()
    {
        Assert.Equal(new Sandline.Engine.Color(3 / 255f, 193 / 255f, 1f), PublicFunc.GetItemGradeColor(ITEM_GRADE.UNIQUE));
        // A grade without a colour of its own falls back to light grey.
        Assert.Equal(new Sandline.Engine.Color(0.8f, 0.8f, 0.8f), PublicFunc.GetItemGradeColor((ITEM_GRADE)9));
        Assert.Equal("i_grade_3", PublicFunc.GetLocalizeKey(ITEM_GRADE.UNIQUE));
        Assert.Equal("i_type_W", PublicFunc.GetLocalizeKey(ItemType.W));
        // An enum type that has no text keys gives an empty key.
        Assert.Equal("", PublicFunc.GetLocalizeKey(LandType.Air));
        Assert.Equal("i_type_R", PublicFunc.GetLocalizeKey<ItemType>("R"));
    }

    /// <summary>
    /// Enum.TryParse on its own accepts numbers such as "1" and lists such as "W, C", so TryGetEnum
    /// has to be stricter and take only one exact, case-sensitive member name.
    /// </summary>
    [Theory]
    [InlineData("SWORD")]
    [InlineData("w")]
    [InlineData("1")]
    [InlineData("W, C")]
    [InlineData("")]
    public void Outside_enum_names_are_skipped_and_logged(string name)
    {
        Assert.False(PublicFunc.TryGetEnum<ItemType>(name, out _));
        Assert.Equal("", PublicFunc.GetLocalizeKey<ItemType>(name));
        PublicFunc.AddAttribute(name, 50);
        // An unknown name must leave the abilities untouched, and the warning quotes the name so
        // that the bad data can be found.
        Assert.Empty(PublicData.abilityData.extraAbility);
        Assert.Contains(LogLines, l => l.StartsWith("Warning") && l.Contains($"'{name}'"));
        Assert.Equal(default, PublicFunc.GetEnum<CommonAttributeType>(name));
    }

    [Fact]
    public void AddAttribute_applies_the_table()
    {
        // Attribute values are percentages: CRI_UP 10 gives 0.1 CritAcc and double that, 0.2, for
        // CritWeight. PET_CRI_UP 20 does the same for the pet with 0.2 and 0.4, and W_MOVE_SPEED
        // 120 becomes a speed of 1.2.
        PublicFunc.AddAttribute(CommonAttributeType.CRI_UP, 10);
        PublicFunc.AddAttribute(CommonAttributeType.W_KNOCK_BACK, 3);
        // MULT is applied once by name and once as a data object; both calls count, so MultiShot
        // is listed twice.
        PublicFunc.AddAttribute("MULT", 5);
        PublicFunc.AddAttribute(new CommonAttributeData(CommonAttributeType.MULT, 5));
        PublicFunc.AddAttribute(CommonAttributeType.ENEGRND_ATK_UP, 7);
        PublicFunc.AddAttribute(CommonAttributeType.ENEAIR_ATK_UP, 2);
        PublicFunc.AddAttribute(CommonAttributeType.SKL_3, 1);
        PublicFunc.AddAttribute(CommonAttributeType.SKL_6, 1);
        PublicFunc.AddAttribute(CommonAttributeType.W_MOVE_SPEED, 120);
        // PNTR enters PiercingShot in two lists, the extra abilities and the ignored ones.
        PublicFunc.AddAttribute(CommonAttributeType.PNTR, 1);
        PublicFunc.AddAttribute(CommonAttributeType.PET_CRI_UP, 20);
        PublicFunc.AddAttribute(CommonAttributeType.ATK_UP, 999);
        PublicFunc.AddAttribute(CommonAttributeType.RWD_TIME, 4);
        // A later RWD_TIME replaces the earlier one: the result is 6, not 10.
        PublicFunc.AddAttribute(CommonAttributeType.RWD_TIME, 6);

        var hero = PublicData.characterData;
        Assert.Equal(0.1f, hero.CritAcc, 5);
        Assert.Equal(0.2f, hero.CritWeight, 5);
        Assert.Equal(3f, hero.Knockback);
        Assert.Equal((7f, 2f), (hero.AddAtk_Air, hero.AddAtk_Ground));
        Assert.Equal(6, hero.ActivedSKill);
        Assert.Equal(1.2f, hero.MSpeed, 5);
        Assert.Equal(6, hero.TimeReward);
        // AttackBase is expected at 100 even after ATK_UP 999, so this call does not feed the
        // attack base.
        Assert.Equal(100f, hero.AttackBase);
        Assert.Equal((0.2f, 0.4f), (PublicData.petData.CritAcc, PublicData.petData.CritWeight));
        Assert.Equal(new[] { AbilityType.MultiShot, AbilityType.MultiShot, AbilityType.PiercingShot }, PublicData.abilityData.extraAbility);
        Assert.Equal(new[] { AbilityType.PiercingShot }, PublicData.abilityData.IgnoreAbility);
    }

    /// <summary>
    /// The talent bonus is taken from the value before the weapon factor. In the first case 10 % of
    /// 24 would truncate to 2 and give 26 instead of 25.
    /// </summary>
    [Theory]
    // kind, id, grade, level, upgrade talent level (10 per cent per level), expected main stat
    [InlineData("W", 1, 2, 3, 1, 25)] // base 10 + 3 x 2 = 16, times atk 1.5 = 24, plus 10 % of 16 truncated = 1
    [InlineData("W", 1, 2, 3, 0, 24)] // the talent not learned: the weapon-scaled value alone
    [InlineData("C", 101, 0, 2, 0, 7)] // grade 0 takes the grade-1 columns: 5 + 2 x 1
    [InlineData("C", 101, 6, 2, 1, 0)] // beyond LEGEND: nothing
    [InlineData("C", 101, 5, 1, 1, 55)] // grade 5 reads the last column pair: 50 + 1 x 0, plus 10 % of 50
    public void Item_main_stat_follows_the_first_value_table_the_weapon_factor_and_the_upgrade_talent(
        string kind, int id, int grade, int level, int talentLevel, int expected)
    {
        _tables.Items[id] = new LUTItem { id_lut_item = id, item_type = kind };
        _tables.FirstValues[kind] = new LUTEquipFirstValue
        {
            item_type = kind, grade_1 = 5, add_grade_1 = 1, grade_2 = 10, add_grade_2 = 2, grade_5 = 50, add_grade_5 = 0,
        };
        _tables.Weapons[1] = new LUTWeapon { id_lut_item = 1, atk = 1.5f };
        // Each talent row is worth 10 at level 1, which gives the 10 per cent of the cases. Nine
        // rows are needed because the list is read by talent id.
        _tables.Talents.AddRange(Enumerable.Range(1, 9).Select(_ => new LUTTalent { talent_first_value = 10, talent_add_value = 10 }));
        // Position t - 1 belongs to talent id t, and only UPGRADE_EQUIP gets a level, so no other
        // talent can affect the result.
        PublicData.loginData.scHomeOuput.arr_talent = Enumerable.Range(1, 9)
            .Select(t => new Talent { talent_level = t == (int)TALENT_ID.UPGRADE_EQUIP ? talentLevel : 0 }).ToArray();
        var item = new Item { id_lut_item = id, item_grade = grade, item_level = level };
        Assert.Equal(expected, item.GetValue());
        // Without an argument GetValue uses the item's own level, so both forms must agree.
        Assert.Equal(item.GetValue(level), item.GetValue());
    }

    [Fact]
    public void Type_comparison()
    {
        Assert.True(PublicFunc.CompareType<Item>(typeof(Item)));
        Assert.False(PublicFunc.CompareType<Item, GetItem>());
    }
}
