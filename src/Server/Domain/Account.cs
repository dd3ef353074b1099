/*
 * This is the mutable state of one player, which handlers change in memory through AccountContext
 * and AccountView turns into reply records. Amounts are longs here and are narrowed to int only in
 * the view. Several counters are valid only beside a stored moment, so they should be read through
 * the helper that compares that moment with the current time.
 */
namespace Sandline.Server.Domain;

/// <summary>One account row; the field names are the column names. Times are Unix seconds.</summary>
public sealed class Account
{
    public long id;
    public string firebase_uid = "";
    public long blocked;
    public string? nickname;
    public string? nickname_key;
    public string? region_code;
    public string? system_language;
    public long utc_offset_minute;
    public string? push_token;
    public long push_on;
    public long created_at;
    public long version;

    public long energy;
    public long energy_at;
    public long coin;
    public long gem;
    public long revival_key;
    public long user_level;
    public long user_acc_exp;

    /// <summary>
    /// The view reports the seconds elapsed since this moment, whereas attendance_next_at and the
    /// box moments are reported as seconds still to go.
    /// </summary>
    public long time_rwd_at;
    public long attendance_day;
    public long attendance_next_at;

    public long silver_box_at;
    public long gold_box_at;
    public long pet_box_at;
    public long silver_box_key;
    public long gold_box_key;
    public long box_chain_type;
    public long box_chain_picks;
    public long box_chain_at;

    public long weapon_stone;
    public long costume_stone;
    public long ring_stone;
    public long pet_stone;
    public long legend_stone;

    public long equip_weapon;
    public long equip_costume;
    public long equip_ring_1;
    public long equip_ring_2;
    public long equip_pet;

    public long talent_1;
    public long talent_2;
    public long talent_3;
    public long talent_4;
    public long talent_5;
    public long talent_6;
    public long talent_7;
    public long talent_8;
    public long talent_9;

    public long chapter_num;
    public long clear_stage_num;
    public long last_chapter_rwd;

    public long ad_roul_num;
    /// <summary>
    /// Once this moment is reached, ad_roul_num is stale and counts as 0, even though the row may
    /// still hold the old number.
    /// </summary>
    public long ad_roul_reset_at;
    public long ad_energy_num;
    public long ad_energy_reset_at;
    public long ad_energy_credit;

    /// <summary>
    /// Bit i is set when package i is bought: 5 is binary 101, so packages 0 and 2.
    /// </summary>
    public long evt_pack_bought;
    public long growth_offer_end_at;
    public long growth_pop_shown;

    /// <summary>0 = the tutorial run is still to come, 1 = its reward waits, 2 = done.</summary>
    public long tutorial_state;
    /// <summary>
    /// Holds the last id given out, because AddItemAsync increments before using it: 7 stored means
    /// the new item gets 8.
    /// </summary>
    public long next_item_id;
    public long next_mail_id;

    public long run_open;
    public long run_started_at;
    public long run_revived;
    public long run_coin_bonus;

    /// <summary>1 while the last reported run may still be doubled once.</summary>
    public long last_result_x2;
    public long last_result_coin;
    public long last_result_weapon_stone;
    public long last_result_costume_stone;
    public long last_result_ring_stone;
    public long last_result_pet_stone;

    public long challenge_best_stage;
    public long last_challenge_stage_rwd;

    /// <summary>
    /// Builds a new array on each call, so writing to it leaves the account unchanged; use
    /// SetTalent for that.
    /// </summary>
    public long[] Talents() => [talent_1, talent_2, talent_3, talent_4, talent_5, talent_6, talent_7, talent_8, talent_9];

    /// <summary>
    /// The index is zero-based: index 7 writes talent_8, the level TimeRewardTalent reads.
    /// </summary>
    public void SetTalent(int index, long level)
    {
        switch (index)
        {
            case 0: talent_1 = level; break;
            case 1: talent_2 = level; break;
            case 2: talent_3 = level; break;
            case 3: talent_4 = level; break;
            case 4: talent_5 = level; break;
            case 5: talent_6 = level; break;
            case 6: talent_7 = level; break;
            case 7: talent_8 = level; break;
            case 8: talent_9 = level; break;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    /// <summary>The level of the idle time reward talent, which also scales the coin packs.</summary>
    public long TimeRewardTalent => talent_8;
}
