using System.Text.Json.Serialization;

namespace Sandline.Protocol;

/// <summary>The account's whole state, as the login and home replies carry it.</summary>
public class HomeData
{
    public UserStatus? user_status;
    public Talent[]? arr_talent;
    public StageClear? stage_clear;
    public TreasureBoxDt? treasure_box_dt;
    public Inventory? inventory;
    public Stone? stone;
    public ADViewCount? ad_view_count;
    public EvtPackLimitData[]? arr_evt_pack_limit_data;
    public int is_new_mail;
    public int is_challenge_rwd;
    public int is_challenge_stage_rwd;
    public int[]? arr_is_evt_pack_buy;
    public int is_need_show_tuto_rwd_pop;
}

/// <summary>The account's counters; <c>dt_</c> fields are seconds as of the reply.</summary>
public class UserStatus
{
    public int energy;
    public int dt_energy_charge;
    public int all_energy_charge_sec;
    public int coin;
    public int gem;
    public int revival_key;
    public int user_level;
    public int user_acc_exp;
    public int ad_view_num;
    public int dt_time_get_rwd;
    public string? str_get_rnd_stone;
    public int event_pack_buy_idx;
    public int attendance_day;
    public int dt_attendance_get;

    /// <summary>Client side: the game clock when the record arrived, which its timers count from; never on the wire.</summary>
    [JsonIgnore] public float serverGetTime;
}

public class Talent
{
    public int talent_level;
}

public class StageClear
{
    public int chapter_num;
    public int clear_stage_num;
    public int id_lut_last_get_chapter_rwd;
}

public class TreasureBoxDt
{
    public int dt_silver_box_get;
    public int dt_gold_box_get;
    public int dt_pet_box_get;
    public int silver_box_key;
    public int gold_box_key;
}

public class Inventory
{
    public Item[]? arr_item;
    public EquipData? equip_data;
}

/// <summary>The <c>id_item</c> in each slot; 0 = empty.</summary>
public class EquipData
{
    public int weapon;
    public int costume;
    public int ring_1;
    public int ring_2;
    public int pet;
}

public class Stone
{
    public int weapon_stone;
    public int costume_stone;
    public int ring_stone;
    public int pet_stone;
    public int legend_stone;
}

public class ADViewCount
{
    public int ad_roul_num;
    public int ad_energy_num;
    public int dt_ad_roul_reset;
    public int dt_ad_energy_reset;

    /// <summary>Client side: the game clock when the record arrived; never on the wire.</summary>
    [JsonIgnore] public float serverGetTime;
}

public class EvtPackLimitData
{
    public string? evt_pack_name;
    public int dt_limit;
    public int is_show_pop;
}

public class Mail
{
    public int id_mail;
    public string? title;
    public string? content;
    public int remain_minute;
    public string? rwd_type;
    public int rwd_num;
}

public class ReturnStoneAndCoin
{
    public int stone_num;
    public int coin_num;
}

public class ChallengeSeasonData
{
    public int season_challenge;
    public int dt_end_season_challenge;
}

public class ChallengeMyRankData
{
    public int my_rank;
    public int clear_stage;
    public int clear_second;
    public int all_user_num;
    public int id_lut_challenge_stage_rwd;
}

public class ChallengeAllRankData
{
    public string? nickname;
    public string? region_code;
    public int clear_stage;
    public int clear_second;
}

/// <summary>Declared by the game; no request sends or receives it.</summary>
public class VersionData
{
    public string? APP_OS;
    public string? APP_VERSION;
}
