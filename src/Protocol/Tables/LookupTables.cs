/*
 * Each descriptor binds a script name to a row type and to the order of its cells, and LookupTable
 * uses that to parse and write table text. The column names are resolved when this class
 * initialises, so one misspelt name makes the first use of any table fail with a type
 * initialisation error. The leading index also names the cache file: index 0 gives data_1.txt, so
 * renumbering a table moves its cache.
 */
namespace Sandline.Protocol;

/// <summary>The fifteen lookup tables in the order of the start-up walk.</summary>
public static class LookupTables
{
    public static readonly LookupTable Attribute = new(0, "db_lut_attribute.php", typeof(LUTAttribute),
        "id_lut_attribute", "att_type", "att_name", "percent");
    public static readonly LookupTable BasicAttribute = new(1, "db_lut_basic_attribute.php", typeof(LUTBasicAttribute),
        "id_lut_basic_attribute", "att_type", "att_val");
    public static readonly LookupTable Chapter = new(2, "db_lut_chapter.php", typeof(LUTChapter),
        "id_lut_chapter", "chapter_name");
    public static readonly LookupTable ChapterRwd = new(3, "db_lut_chapter_rwd.php", typeof(LUTChapterRwd),
        "id_lut_chapter_rwd", "chapter_num", "stage_num", "rwd_coin", "rwd_gem", "rwd_key_1", "rwd_key_2");
    public static readonly LookupTable Enchant = new(4, "db_lut_enchant.php", typeof(LUTEnchant),
        "id_lut_enchant", "item_level", "stone_num", "coin_num", "success_per", "legend_stone_num");
    /// <summary>
    /// Cells are matched by position, and the fifth grade's two columns close the row. All the
    /// grade columns are ints, so putting them in numeric order would still parse but would load
    /// values into the wrong grades.
    /// </summary>
    public static readonly LookupTable EquipFirstValue = new(5, "db_lut_equip_first_value.php", typeof(LUTEquipFirstValue),
        "id_lut_equip_first_value", "item_type", "grade_1", "grade_2", "grade_3", "grade_4",
        "add_grade_1", "add_grade_2", "add_grade_3", "add_grade_4", "grade_5", "add_grade_5");
    /// <summary>
    /// Eight cells make a row; item_desc has no column, and adding it here would make Parse reject
    /// rows of eight.
    /// </summary>
    public static readonly LookupTable Item = new(6, "db_lut_item.php", typeof(LUTItem),
        "id_lut_item", "item_name", "item_type", "id_basic_attribute_1", "id_basic_attribute_2",
        "id_basic_attribute_3", "id_basic_attribute_4", "id_basic_attribute_5");
    public static readonly LookupTable Talent = new(7, "db_lut_talent.php", typeof(LUTTalent),
        "id_lut_talent", "talent_name_key", "talent_grade", "talent_first_value", "talent_add_value", "talent_max_level");
    public static readonly LookupTable UserStatus = new(8, "db_lut_user_status.php", typeof(LUTUserStatus),
        "id_lut_user_status", "user_level_exp_ratio", "ad_view_max_num");
    public static readonly LookupTable Weapon = new(9, "db_lut_weapon.php", typeof(LUTWeapon),
        "id_lut_weapon", "id_lut_item", "atk", "speed", "move_speed", "knock_back");
    public static readonly LookupTable UserLevel = new(10, "db_lut_user_level.php", typeof(LUTUserLevel),
        "id_lut_user_level", "user_level", "acc_need_exp", "rwd_coin", "rwd_gem");
    public static readonly LookupTable AdView = new(11, "db_lut_ad_view.php", typeof(LUTAdView),
        "id_lut_ad_view", "ad_roul_num", "ad_ability_num", "ad_energy_num", "ad_revival_show_percent");
    public static readonly LookupTable Attendance = new(12, "db_lut_attendance.php", typeof(LUTAttendance),
        "id_lut_attendance", "day", "rwd_type_1", "rwd_num_1", "rwd_type_2", "rwd_num_2", "rwd_type_3", "rwd_num_3");
    public static readonly LookupTable ChallengeRwd = new(13, "db_lut_challenge_rwd.php", typeof(LUTChallengeRwd),
        "id_lut_challenge_rwd", "rank_num", "rank_per", "rwd_coin", "rwd_gem", "rwd_legend_stone");
    public static readonly LookupTable ChallengeStageRwd = new(14, "db_lut_challenge_stage_rwd.php", typeof(LUTChallengeStageRwd),
        "id_lut_challenge_stage_rwd", "stage_num", "rwd_type", "rwd_num");

    /// <summary>
    /// Static fields initialise in textual order, so this list must stay below the descriptors or
    /// it would capture nulls. Positions match the indexes: All[13] is ChallengeRwd, built with
    /// index 13.
    /// </summary>
    public static readonly IReadOnlyList<LookupTable> All =
    [
        Attribute, BasicAttribute, Chapter, ChapterRwd, Enchant, EquipFirstValue, Item, Talent, UserStatus, Weapon,
        UserLevel, AdView, Attendance, ChallengeRwd, ChallengeStageRwd,
    ];
}
