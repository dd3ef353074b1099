namespace Sandline.Protocol;

/// <summary>Every script of the backend with its keys in order.</summary>
public static class RequestCatalogue
{
    public const string SessionKey = "s_key";

    private static RequestKey I(string name) => new(name, KeyKind.Int);
    private static RequestKey S(string name) => new(name, KeyKind.String);
    private static readonly RequestKey Session = S(SessionKey);

    private static ScriptSpec Plain(string script, params RequestKey[] keys) => new(script, keys, true, false);
    private static ScriptSpec Sealed(string script, params RequestKey[] keys) => new(script, keys, true, true);
    private static ScriptSpec Quiet(string script, params RequestKey[] keys) => new(script, keys, false, false);

    public static readonly ScriptSpec VersionCheck = Plain("do_version_check.php", I("app_version"), I("app_os"));

    /// <summary>The login also carries the signed identity token of the sign-in layer; the id alone is only a hint.</summary>
    public static readonly ScriptSpec Login = Quiet("do_login.php", S("id_firebase"), S("push_token"), S("system_language"),
        S("region_code"), I("utc_offset_minute"), I("os"), S("id_token"));

    public static readonly ScriptSpec LinkSns = Quiet("do_link_sns.php", Session, S("id_firebase"), S("id_token"));
    public static readonly ScriptSpec Home = Plain("sc_home.php", Session);
    public static readonly ScriptSpec UserStatus = Plain("sc_user_status.php", Session);
    public static readonly ScriptSpec AdViewCount = Plain("sc_ad_view_count.php", Session);
    public static readonly ScriptSpec Attendance = Plain("sc_attendance.php", Session);
    public static readonly ScriptSpec ViewMail = Plain("sc_view_mail.php", Session);
    public static readonly ScriptSpec Challenge = Plain("sc_challenge.php", Session);
    public static readonly ScriptSpec ChallengeRank = Plain("sc_challenge_rank.php", Session);
    public static readonly ScriptSpec StartGame = Plain("do_start_game.php", Session);

    /// <summary>The run result; a resend carries every value as a JSON string.</summary>
    public static readonly ScriptSpec FinishGame = Sealed("do_finish_game.php", Session, I("game_mode"), I("clear_time_sec"),
        I("chapter_num"), I("stage_num"), I("get_coin"), I("get_exp"), S("get_items"), I("get_weapon_stone"),
        I("get_costume_stone"), I("get_ring_stone"), I("get_pet_stone"));

    public static readonly ScriptSpec ResultRwdX2 = Sealed("do_result_rwd_x2.php", Session, I("get_coin"),
        I("get_weapon_stone"), I("get_costume_stone"), I("get_ring_stone"), I("get_pet_stone"));

    public static readonly ScriptSpec Roulette = Sealed("do_roulette.php", Session, I("chapter_num"));
    public static readonly ScriptSpec Revival = Plain("do_revival.php", Session);

    public static readonly ScriptSpec BuyItemInGame = Plain("do_buy_item_in_game.php", Session, I("id_lut_item"),
        S("item_type"), I("item_grade"), I("purchase_type"), S("stone_type"), I("stone_num"));

    public static readonly ScriptSpec BuyCoin = Plain("do_buy_coin.php", Session, I("buy_type"));
    public static readonly ScriptSpec BuyEnergy = Plain("do_buy_energy.php", Session, I("buy_type"));
    public static readonly ScriptSpec AdView = Plain("do_ad_view.php", Session, I("ad_view_type"));

    public static readonly ScriptSpec BuyInapp = Sealed("do_buy_inapp.php", Session, I("app_os"), S("pid"),
        S("payload_raw"), S("payload_signature"), S("payload_json"));

    public static readonly ScriptSpec BuyTreasureBox = Plain("do_buy_treasure_box.php", Session, I("buy_box_type"),
        I("pick_type"), I("re_pick_num"));

    public static readonly ScriptSpec TutorialEndRwd = Plain("do_get_tutorial_end_rwd.php", Session);
    public static readonly ScriptSpec Enchant = Plain("do_enchant.php", Session, I("id_item"));
    public static readonly ScriptSpec Equip = Plain("do_equip.php", Session, I("id_item"), S("equip_slot_type"), I("is_equip"));

    public static readonly ScriptSpec Fusion = Plain("do_fusion.php", Session, I("id_item_1"), I("id_item_2"),
        I("id_item_3"), I("id_item_4"), I("id_item_5"));

    public static readonly ScriptSpec UpgradeTalent = Plain("do_upgrade_talent.php", Session);
    public static readonly ScriptSpec MailRwd = Plain("do_get_mail_rwd.php", Session, I("id_mail"));
    public static readonly ScriptSpec MailAllRwd = Plain("do_get_mail_all_rwd.php", Session);
    public static readonly ScriptSpec StageClearRwd = Plain("do_get_stage_clear_rwd.php", Session, I("id_lut_chapter_rwd"));
    public static readonly ScriptSpec TimeRwd = Plain("do_get_time_rwd.php", Session);
    public static readonly ScriptSpec AttendanceRwd = Plain("do_get_attendance_rwd.php", Session, I("acc_day"));
    public static readonly ScriptSpec SetPush = Plain("do_set_push.php", Session, I("is_push_on"));
    public static readonly ScriptSpec SetNickname = Plain("do_set_nickname.php", Session, S("nickname"));
    public static readonly ScriptSpec ChallengeRwd = Plain("do_get_challenge_rwd.php", Session);

    public static readonly ScriptSpec ChallengeStageRwd = Plain("do_get_challenge_stage_rwd.php", Session,
        I("id_lut_challenge_stage_rwd"), I("stage_num"));

    public static readonly ScriptSpec CheckEvtPopShow = Plain("do_check_evt_pop_show.php", Session, S("evt_pack_name"));
    public static readonly ScriptSpec Cheat = Sealed("do_cheat.php", Session);
    public static readonly ScriptSpec TestLog = Plain("do_test_log.php", Session, S("str_log"));

    /// <summary>The table check of the start-up walk: no session, never encrypted.</summary>
    public static readonly ScriptSpec LutCheck = Quiet("do_lut_check.php", I("lut_check_idx"), S("md5"));

    /// <summary>Every script in catalogue order.</summary>
    public static readonly IReadOnlyList<ScriptSpec> All =
    [
        VersionCheck, Login, LinkSns, Home, UserStatus, AdViewCount, Attendance, ViewMail, Challenge, ChallengeRank,
        StartGame, FinishGame, ResultRwdX2, Roulette, Revival, BuyItemInGame, BuyCoin, BuyEnergy, AdView, BuyInapp,
        BuyTreasureBox, TutorialEndRwd, Enchant, Equip, Fusion, UpgradeTalent, MailRwd, MailAllRwd, StageClearRwd,
        TimeRwd, AttendanceRwd, SetPush, SetNickname, ChallengeRwd, ChallengeStageRwd, CheckEvtPopShow, Cheat, TestLog,
        LutCheck,
    ];
}
