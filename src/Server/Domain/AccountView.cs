/*
 * Builds the records sent to the client from an account row, its items and a given moment.
 * HomeAsync assembles the full home reply out of the smaller builders, which can also be called
 * alone for one part. Stored moments leave as differences in seconds against the same now, so the
 * parts of one reply agree with each other. Every long passes through Clamp, which saturates at
 * the int limits instead of wrapping.
 */
using System.Text.Json;
using Sandline.Protocol;
using Sandline.Server.Storage;

namespace Sandline.Server.Domain;

/// <summary>The reply records of an account, as of one moment.</summary>
public static class AccountView
{
    public const string GrowthPackage = "growth_package";
    /// <summary>
    /// Sets how many low bits of evt_pack_bought are reported; higher bits are ignored.
    /// </summary>
    public const int PackageCount = 10;

    public static UserStatus UserStatus(Backend backend, Account a, long now)
    {
        var energyRules = backend.Rules.Energy;
        var (energy, _) = Energy.Settled(a, now, energyRules);
        var (next, full) = Energy.ChargeSeconds(a, now, energyRules);
        // Counts reads an expired counter as 0 without touching the row, so building a view does
        // not depend on Settle having run first.
        var (roulette, adEnergy) = Adverts.Counts(a, now);
        return new UserStatus
        {
            energy = Clamp(energy),
            dt_energy_charge = Clamp(next),
            all_energy_charge_sec = Clamp(full),
            coin = Clamp(a.coin),
            gem = Clamp(a.gem),
            revival_key = Clamp(a.revival_key),
            user_level = Clamp(a.user_level),
            user_acc_exp = Clamp(a.user_acc_exp),
            ad_view_num = Clamp(roulette + adEnergy),
            dt_time_get_rwd = Clamp(now - a.time_rwd_at),
            str_get_rnd_stone = TimeReward.ScheduleText(a.id, a.time_rwd_at, backend.Rules.TimeReward),
            event_pack_buy_idx = 0,
            attendance_day = Clamp(a.attendance_day),
            dt_attendance_get = Clamp(a.attendance_next_at - now),
        };
    }

    public static Talent[] Talents(Account a) => a.Talents().Select(level => new Talent { talent_level = Clamp(level) }).ToArray();

    public static StageClear StageClear(Account a) => new()
    {
        chapter_num = Clamp(a.chapter_num),
        clear_stage_num = Clamp(a.clear_stage_num),
        id_lut_last_get_chapter_rwd = Clamp(a.last_chapter_rwd),
    };

    /// <summary>
    /// The differences are not floored at 0: a box moment of 1000 seen at 1060 is sent as -60,
    /// meaning the moment passed a minute ago.
    /// </summary>
    public static TreasureBoxDt TreasureBox(Account a, long now) => new()
    {
        dt_silver_box_get = Clamp(a.silver_box_at - now),
        dt_gold_box_get = Clamp(a.gold_box_at - now),
        dt_pet_box_get = Clamp(a.pet_box_at - now),
        silver_box_key = Clamp(a.silver_box_key),
        gold_box_key = Clamp(a.gold_box_key),
    };

    public static Stone Stone(Account a) => new()
    {
        weapon_stone = Clamp(a.weapon_stone),
        costume_stone = Clamp(a.costume_stone),
        ring_stone = Clamp(a.ring_stone),
        pet_stone = Clamp(a.pet_stone),
        legend_stone = Clamp(a.legend_stone),
    };

    public static ADViewCount AdViewCount(Account a, long now)
    {
        // A count above 0 comes back only while its reset moment is still ahead, so the reset
        // seconds below are positive whenever they are sent. With no views in the period they are
        // 0, which hides an old reset moment.
        var (roulette, energy) = Adverts.Counts(a, now);
        return new ADViewCount
        {
            ad_roul_num = Clamp(roulette),
            ad_energy_num = Clamp(energy),
            dt_ad_roul_reset = Clamp(roulette > 0 ? a.ad_roul_reset_at - now : 0),
            dt_ad_energy_reset = Clamp(energy > 0 ? a.ad_energy_reset_at - now : 0),
        };
    }

    /// <summary>
    /// The attributes are stored as JSON text. A JSON null becomes an empty array, but malformed
    /// text throws and fails the whole inventory reply.
    /// </summary>
    public static Protocol.Item Item(OwnedItem item) => new()
    {
        id_item = Clamp(item.id_item),
        id_lut_item = Clamp(item.id_lut_item),
        item_grade = Clamp(item.item_grade),
        item_level = Clamp(item.item_level),
        arr_att = JsonSerializer.Deserialize<Protocol.Attribute[]>(item.arr_att, ProtocolJson.Options) ?? [],
    };

    public static Inventory Inventory(Account a, IEnumerable<OwnedItem> items) => new()
    {
        arr_item = items.Select(Item).ToArray(),
        equip_data = new EquipData
        {
            weapon = Clamp(a.equip_weapon),
            costume = Clamp(a.equip_costume),
            ring_1 = Clamp(a.equip_ring_1),
            ring_2 = Clamp(a.equip_ring_2),
            pet = Clamp(a.equip_pet),
        },
    };

    /// <summary>
    /// The offer is listed only while its end lies strictly after now, so an account whose end
    /// moment is 0 gets an empty array.
    /// </summary>
    public static EvtPackLimitData[] EventOffers(Account a, long now) => a.growth_offer_end_at > now
        ? [new EvtPackLimitData { evt_pack_name = GrowthPackage, dt_limit = Clamp(a.growth_offer_end_at - now), is_show_pop = Clamp(a.growth_pop_shown) }]
        : [];

    /// <summary>
    /// Unpacks the bit mask into one 0 or 1 per package, lowest bit first: a mask of 5 gives 1, 0,
    /// 1 and then seven zeros.
    /// </summary>
    public static int[] PackagesBought(Account a) =>
        Enumerable.Range(0, PackageCount).Select(i => (int)((a.evt_pack_bought >> i) & 1)).ToArray();

    /// <summary>
    /// Items, mails and season results are queried through the given connection, while everything
    /// else comes from the account object, including changes not yet saved.
    /// </summary>
    public static async Task<HomeData> HomeAsync(Backend backend, Sql sql, Account a, long now)
    {
        var items = await AccountStore.ItemsAsync(sql, a.id);
        // A mail expiring exactly at now is no longer counted, and only whether the count is above
        // 0 reaches the client.
        var mails = Convert.ToInt64(await sql.ScalarAsync("SELECT COUNT(*) FROM mails WHERE account_id = @a AND expires_at > @t",
            ("@a", a.id), ("@t", now)) ?? 0L);
        return new HomeData
        {
            user_status = UserStatus(backend, a, now),
            arr_talent = Talents(a),
            stage_clear = StageClear(a),
            treasure_box_dt = TreasureBox(a, now),
            inventory = Inventory(a, items),
            stone = Stone(a),
            ad_view_count = AdViewCount(a, now),
            arr_evt_pack_limit_data = EventOffers(a, now),
            is_new_mail = mails > 0 ? 1 : 0,
            is_challenge_rwd = await Challenge.SeasonRewardWaitsAsync(backend, sql, a, now) ? 1 : 0,
            is_challenge_stage_rwd = Challenge.StageRewardWaits(backend, a) ? 1 : 0,
            arr_is_evt_pack_buy = PackagesBought(a),
            is_need_show_tuto_rwd_pop = a.tutorial_state == 1 ? 1 : 0,
        };
    }

    /// <summary>Counters are kept wide; the wire carries ints.</summary>
    public static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
