namespace Sandline.Protocol;

/// <summary>Every script of the backend with its keys in order.</summary>
public static class RequestCatalogue
{
    /// <summary>
    /// ScriptDefinition.NeedsSession compares the first key with this name, so the session key must
    /// stay in first place for a script to count as bound to a session.
    /// </summary>
    public const string SessionKey = "s_key";

    /// <summary>
    /// An int key accepts an int, or a string on a resend; null makes RequestBody.Json throw.
    /// </summary>
    private static RequestKey I(string name) => new(name, KeyKind.Int);
    /// <summary>
    /// A string key accepts text, or null, which is written as JSON null; an int value throws.
    /// </summary>
    private static RequestKey S(string name) => new(name, KeyKind.String);
    /// <summary>
    /// One shared instance, declared above the scripts because it would still be null if their
    /// initialisers ran before it.
    /// </summary>
    private static readonly RequestKey Session = S(SessionKey);

    /// <summary>
    /// The last two arguments are Overlay and Encrypted: here the overlay is on and the body is the
    /// bare JSON.
    /// </summary>
    private static ScriptDefinition Plain(string script, params RequestKey[] keys) => new(script, keys, true, false);
    /// <summary>
    /// Overlay on, and RequestBody.Build turns the JSON into AES and Base64 text.
    /// </summary>
    private static ScriptDefinition Sealed(string script, params RequestKey[] keys) => new(script, keys, true, true);
    private static ScriptDefinition Quiet(string script, params RequestKey[] keys) => new(script, keys, false, false);

    /// <summary>
    /// The first key is not the session key, so NeedsSession is false. The values 12 and 1 give
    /// {"app_version":12,"app_os":1}.
    /// </summary>
    public static readonly ScriptDefinition VersionCheck = Plain("do_version_check.php", I("app_version"), I("app_os"));

    /// <summary>The login also carries the signed identity token of the sign-in layer; the id alone is only a hint.</summary>
    public static readonly ScriptDefinition Login = Quiet("do_login.php", S("id_firebase"), S("push_token"), S("system_language"),
        S("region_code"), I("utc_offset_minute"), I("os"), S("id_token"));

    /// <summary>
    /// Starts with Session, so it needs one, unlike Login, which also carries id_token.
    /// </summary>
    public static readonly ScriptDefinition LinkSns = Quiet("do_link_sns.php", Session, S("id_firebase"), S("id_token"));
    public static readonly ScriptDefinition Home = Plain("sc_home.php", Session);
    public static readonly ScriptDefinition UserStatus = Plain("sc_user_status.php", Session);
    public static readonly ScriptDefinition AdViewCount = Plain("sc_ad_view_count.php", Session);
    public static readonly ScriptDefinition Attendance = Plain("sc_attendance.php", Session);
    public static readonly ScriptDefinition ViewMail = Plain("sc_view_mail.php", Session);
    public static readonly ScriptDefinition Challenge = Plain("sc_challenge.php", Session);
    public static readonly ScriptDefinition ChallengeRank = Plain("sc_challenge_rank.php", Session);
    public static readonly ScriptDefinition StartGame = Plain("do_start_game.php", Session);

    /// <summary>The run result; a resend carries every value as a JSON string.</summary>
    public static readonly ScriptDefinition FinishGame = Sealed("do_finish_game.php", Session, I("game_mode"), I("clear_time_sec"),
        I("chapter_num"), I("stage_num"), I("get_coin"), I("get_exp"), S("get_items"), I("get_weapon_stone"),
        I("get_costume_stone"), I("get_ring_stone"), I("get_pet_stone"));

    /// <summary>
    /// Takes the coin and the four stone counts under the same names as FinishGame, but none of its
    /// other run values, so the value list of one cannot be passed to the other.
    /// </summary>
    public static readonly ScriptDefinition ResultRwdX2 = Sealed("do_result_rwd_x2.php", Session, I("get_coin"),
        I("get_weapon_stone"), I("get_costume_stone"), I("get_ring_stone"), I("get_pet_stone"));

    public static readonly ScriptDefinition Roulette = Sealed("do_roulette.php", Session, I("chapter_num"));
    public static readonly ScriptDefinition Revival = Plain("do_revival.php", Session);

    /// <summary>
    /// An int in the place of item_type or stone_type throws, whereas text in an int place is
    /// accepted and written as a JSON string.
    /// </summary>
    public static readonly ScriptDefinition BuyItemInGame = Plain("do_buy_item_in_game.php", Session, I("id_lut_item"),
        S("item_type"), I("item_grade"), I("purchase_type"), S("stone_type"), I("stone_num"));

    public static readonly ScriptDefinition BuyCoin = Plain("do_buy_coin.php", Session, I("buy_type"));
    public static readonly ScriptDefinition BuyEnergy = Plain("do_buy_energy.php", Session, I("buy_type"));
    public static readonly ScriptDefinition AdView = Plain("do_ad_view.php", Session, I("ad_view_type"));

    public static readonly ScriptDefinition BuyInapp = Sealed("do_buy_inapp.php", Session, I("app_os"), S("pid"),
        S("payload_raw"), S("payload_signature"), S("payload_json"));

    public static readonly ScriptDefinition BuyTreasureBox = Plain("do_buy_treasure_box.php", Session, I("buy_box_type"),
        I("pick_type"), I("re_pick_num"));

    public static readonly ScriptDefinition TutorialEndRwd = Plain("do_get_tutorial_end_rwd.php", Session);
    public static readonly ScriptDefinition Enchant = Plain("do_enchant.php", Session, I("id_item"));
    /// <summary>
    /// is_equip takes an int; a bool matches no case in RequestBody.Json and throws.
    /// </summary>
    public static readonly ScriptDefinition Equip = Plain("do_equip.php", Session, I("id_item"), S("equip_slot_type"), I("is_equip"));

    /// <summary>
    /// The five item keys are fixed, so a call passes six values including the session; any other
    /// number fails the count check.
    /// </summary>
    public static readonly ScriptDefinition Fusion = Plain("do_fusion.php", Session, I("id_item_1"), I("id_item_2"),
        I("id_item_3"), I("id_item_4"), I("id_item_5"));

    /// <summary>
    /// The caller sends no talent index; one comes back as idx_add_talent in DoUpgradeTalentOutput.
    /// </summary>
    public static readonly ScriptDefinition UpgradeTalent = Plain("do_upgrade_talent.php", Session);
    public static readonly ScriptDefinition MailRwd = Plain("do_get_mail_rwd.php", Session, I("id_mail"));
    public static readonly ScriptDefinition MailAllRwd = Plain("do_get_mail_all_rwd.php", Session);
    public static readonly ScriptDefinition StageClearRwd = Plain("do_get_stage_clear_rwd.php", Session, I("id_lut_chapter_rwd"));
    public static readonly ScriptDefinition TimeRwd = Plain("do_get_time_rwd.php", Session);
    public static readonly ScriptDefinition AttendanceRwd = Plain("do_get_attendance_rwd.php", Session, I("acc_day"));
    public static readonly ScriptDefinition SetPush = Plain("do_set_push.php", Session, I("is_push_on"));
    public static readonly ScriptDefinition SetNickname = Plain("do_set_nickname.php", Session, S("nickname"));
    public static readonly ScriptDefinition ChallengeRwd = Plain("do_get_challenge_rwd.php", Session);

    public static readonly ScriptDefinition ChallengeStageRwd = Plain("do_get_challenge_stage_rwd.php", Session,
        I("id_lut_challenge_stage_rwd"), I("stage_num"));

    public static readonly ScriptDefinition CheckEvtPopShow = Plain("do_check_evt_pop_show.php", Session, S("evt_pack_name"));
    public static readonly ScriptDefinition Cheat = Sealed("do_cheat.php", Session);
    public static readonly ScriptDefinition TestLog = Plain("do_test_log.php", Session, S("str_log"));

    /// <summary>The table check of the start-up walk: no session, never encrypted.</summary>
    public static readonly ScriptDefinition LutCheck = Quiet("do_lut_check.php", I("lut_check_idx"), S("md5"));

    /// <summary>Every script in catalogue order.</summary>
    public static readonly IReadOnlyList<ScriptDefinition> All =
    [
        VersionCheck, Login, LinkSns, Home, UserStatus, AdViewCount, Attendance, ViewMail, Challenge, ChallengeRank,
        StartGame, FinishGame, ResultRwdX2, Roulette, Revival, BuyItemInGame, BuyCoin, BuyEnergy, AdView, BuyInapp,
        BuyTreasureBox, TutorialEndRwd, Enchant, Equip, Fusion, UpgradeTalent, MailRwd, MailAllRwd, StageClearRwd,
        TimeRwd, AttendanceRwd, SetPush, SetNickname, ChallengeRwd, ChallengeStageRwd, CheckEvtPopShow, Cheat, TestLog,
        LutCheck,
    ];
}
