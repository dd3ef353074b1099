/*
 * These classes are plain row holders that LookupTable fills by reflection. It finds each field by
 * column name, and the field's type picks the parser: int, float, or the cell text unchanged. A
 * renamed field must therefore be renamed in its LookupTables column list too, or building the
 * table throws. Declaration order has no effect here, since the column lists alone decide which
 * cell lands in which field.
 */
namespace Sandline.Protocol;

// Rows of the fifteen lookup tables; the field names are the column names.

public class LUTAttribute
{
    public int id_lut_attribute;
    public string? att_type;
    public string? att_name;
    public int percent;
}

public class LUTBasicAttribute
{
    public int id_lut_basic_attribute;
    public string? att_type;
    public int att_val;
}

public class LUTChapter
{
    public int id_lut_chapter;
    public string? chapter_name;
}

public class LUTChapterRwd
{
    public int id_lut_chapter_rwd;
    public int chapter_num;
    public int stage_num;
    public int rwd_coin;
    public int rwd_gem;
    public int rwd_key_1;
    public int rwd_key_2;
}

/// <summary>The cost of enchanting to <c>item_level</c> (the level reached).</summary>
public class LUTEnchant
{
    public int id_lut_enchant;
    public int item_level;
    public int stone_num;
    public int coin_num;
    public int success_per;
    public int legend_stone_num;
}

public class LUTEquipFirstValue
{
    public int id_lut_equip_first_value;
    public string? item_type;
    /// <summary>
    /// The file does not keep this order: its column list puts grade_5 after the first four
    /// add_grade columns.
    /// </summary>
    public int grade_1;
    public int grade_2;
    public int grade_3;
    public int grade_4;
    public int grade_5;
    public int add_grade_1;
    public int add_grade_2;
    public int add_grade_3;
    public int add_grade_4;
    public int add_grade_5;
}

public class LUTItem
{
    public int id_lut_item;
    public string? item_name;
    /// <summary>
    /// No column is listed for this field, so parsing leaves it null.
    /// </summary>
    public string? item_desc;
    public string? item_type;
    public int id_basic_attribute_1;
    public int id_basic_attribute_2;
    public int id_basic_attribute_3;
    public int id_basic_attribute_4;
    public int id_basic_attribute_5;
}

public class LUTTalent
{
    public int id_lut_talent;
    public string? talent_name_key;
    public int talent_grade;
    public int talent_first_value;
    public int talent_add_value;
    public int talent_max_level;
}

public class LUTUserStatus
{
    public int id_lut_user_status;
    public int user_level_exp_ratio;
    public int ad_view_max_num;
}

/// <summary>Run multipliers of a weapon or costume, keyed by <c>id_lut_item</c>.</summary>
public class LUTWeapon
{
    public int id_lut_weapon;
    public int id_lut_item;
    public float atk;
    public float speed;
    public float move_speed;
    public float knock_back;
}

public class LUTUserLevel
{
    public int id_lut_user_level;
    public int user_level;
    public int acc_need_exp;
    public int rwd_coin;
    public int rwd_gem;
}

public class LUTAdView
{
    public int id_lut_ad_view;
    public int ad_roul_num;
    public int ad_ability_num;
    public int ad_energy_num;
    public int ad_revival_show_percent;
}

public class LUTAttendance
{
    public int id_lut_attendance;
    public int day;
    public string? rwd_type_1;
    public int rwd_num_1;
    public string? rwd_type_2;
    public int rwd_num_2;
    public string? rwd_type_3;
    public int rwd_num_3;
}

/// <summary>A season reward by top place (<c>rank_num</c>) or top per cent (<c>rank_per</c>).</summary>
public class LUTChallengeRwd
{
    public int id_lut_challenge_rwd;
    public int rank_num;
    /// <summary>
    /// ChallengeRanks.RewardRow compares this only from the eleventh row on and takes the first row
    /// that covers the place, so band rows must run from the smallest per cent to the largest.
    /// Place 30 of 200 is 15 per cent, which passes a 10 row and stops at a 30 row.
    /// </summary>
    public int rank_per;
    public int rwd_coin;
    public int rwd_gem;
    public int rwd_legend_stone;
}

public class LUTChallengeStageRwd
{
    /// <summary>
    /// Claims advance by looking for the last claimed id plus one, so a gap in these ids would stop
    /// a player at the row before it.
    /// </summary>
    public int id_lut_challenge_stage_rwd;
    public int stage_num;
    public string? rwd_type;
    public int rwd_num;
}
