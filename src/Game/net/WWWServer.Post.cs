/*
 * Turns the client's backend calls into queued requests. The public methods hand a catalogue entry
 * and their values to Post, which wraps the body in a closure and gives POST a reader when someone
 * wants the reply. The reader parses the text, stamps arrival times, lets the call's recorder
 * store things such as the session key, and returns the caller's callback for the queue to run.
 * Requests go out one at a time, so a key taken from one reply is in place before the next body is
 * built.
 */
using Sandline.Engine;

public sealed partial class WWWServer
{
    /// <summary>Posts a catalogue script: the session key first where the script takes one, then
    /// <paramref name="values"/> in key order; the reply is read into <typeparamref name="T"/>, stored by
    /// <paramref name="onRecord"/> and handed to <paramref name="cb"/>.</summary>
    private void Post<T>(ScriptDefinition spec, GetServerDataDel<T>? cb, Action<T>? onRecord, params object?[] values) where T : BaseOutput
    {
        // Runs when the request leaves the queue, so s_key is read then, while the values are
        // those of the original call. A home request queued behind a roulette spin thus carries
        // the key the spin's reply brought.
        string Form() => RequestBody.Build(spec, _connection.Codec, spec.NeedsSession ? [s_key, .. values] : values);
        // With neither callback nor recorder the reader is null, and RequestSuccess then ignores
        // the body, so even unreadable text raises no error popup.
        POST(spec.Script, Form, spec.Overlay, cb is null && onRecord is null ? null : text =>
        {
            // Null tells RequestSuccess that the text is not the expected record: it logs that and
            // shows the network error. Nothing has been stamped or recorded by then.
            if (ProtocolJson.TryRead<T>(text) is not { } reply) return null;
            StampArrival(reply);
            // Runs before the callback is handed back, so a request the callback posts already
            // sees the recorded state. Deliver catches only what the returned action throws, not
            // what a recorder throws here.
            onRecord?.Invoke(reply);
            // Without a callback an empty action is returned, because null would be taken for an
            // unreadable reply.
            return cb is null ? () => { } : () => cb(reply);
        });
    }

    /// <summary>An advert counter and a user status record the game clock they arrived at.</summary>
    private static void StampArrival(BaseOutput reply)
    {
        // The stamp is the local Time.time, so an elapsed time must be measured against that same
        // clock.
        if (StatusOf(reply) is { } status) status.serverGetTime = Time.time;
        // A reply type needs its own arm here to have its advert counter stamped; unlike the user
        // status, the counter is not looked up by field name.
        var counts = reply switch
        {
            ScADViewCountOutput r => r.ad_view_count,
            DoADViewOutput r => r.ad_view_count,
            DoLoginOuput r => r.home_data?.ad_view_count,
            ScHomeOuput r => r.home_data?.ad_view_count,
            _ => null,
        };
        if (counts is not null) counts.serverGetTime = Time.time;
    }

    /// <summary>
    /// Remembers the reflection lookup for each reply type, including null for a type without a
    /// public user_status field of type UserStatus, so later replies of that type skip the search.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, System.Reflection.FieldInfo?> StatusFields = new();

    /// <summary>The user status a reply carries, at its top or in its home data.</summary>
    private static UserStatus? StatusOf(BaseOutput reply) => reply switch
    {
        DoLoginOuput r => r.home_data?.user_status,
        ScHomeOuput r => r.home_data?.user_status,
        _ => StatusFields.GetOrAdd(reply.GetType(), type => type.GetField("user_status") is { } f && f.FieldType == typeof(UserStatus) ? f : null)
            ?.GetValue(reply) as UserStatus,
    };

    /// <summary>
    /// The login's recorder: Post runs it before the login callback, which can therefore already
    /// read the names. Missing names become empty strings.
    /// </summary>
    private void TakeLogin(DoLoginOuput reply)
    {
        TakeSessionKey(reply.s_key);
        nickname = reply.nickname ?? "";
        region_code = reply.region_code ?? "";
    }

    /// <summary>
    /// Whether the session key is put in front is decided by the catalogue entry's NeedsSession,
    /// not by the method.
    /// </summary>
    public void DoVersionCheck(GetServerDataDel<DoVersionCheckOutput> cb) => Post(RequestCatalogue.VersionCheck, cb, null, AppVersion, AppOs);

    /// <summary>Signs in to the backend with the sign-in id and the identity token vouching for it.</summary>
    public void DoLogin(string id_firebase, GetServerDataDel<DoLoginOuput> cb) =>
        Post(RequestCatalogue.Login, cb, TakeLogin, id_firebase, pushToken, Application.systemLanguage, Application.regionCode,
            (int)TimeZoneInfo.Local.BaseUtcOffset.TotalMinutes, AppOs, _connection.Tokens.IdToken(id_firebase));

    /// <summary>
    /// The identity token is fetched when this is called, not when the request goes out, and a null
    /// token is passed on as a null value.
    /// </summary>
    public void DoLinkSNS(string id_firebase, GetServerDataDel<DoLinkSNSOutput> cb) =>
        Post(RequestCatalogue.LinkSns, cb, null, id_firebase, _connection.Tokens.IdToken(id_firebase));

    public void ScHome(GetServerDataDel<ScHomeOuput> cb) => Post(RequestCatalogue.Home, cb, null);
    public void ScUserStatus(GetServerDataDel<ScUserStatusOuput> cb) => Post(RequestCatalogue.UserStatus, cb, null);
    public void ScADViewCount(GetServerDataDel<ScADViewCountOutput> cb) => Post(RequestCatalogue.AdViewCount, cb, null);
    public void ScAttendance(GetServerDataDel<ScAttendanceOutput> cb) => Post(RequestCatalogue.Attendance, cb, null);
    public void ScViewMail(GetServerDataDel<ScViewMailOutput> cb) => Post(RequestCatalogue.ViewMail, cb, null);
    public void ScChallenge(GetServerDataDel<ScChallengeOutput> cb) => Post(RequestCatalogue.Challenge, cb, null);
    public void ScChallengeRank(GetServerDataDel<ScChallengeRankOutput> cb) => Post(RequestCatalogue.ChallengeRank, cb, null);
    public void DoStartGame(GetServerDataDel<DoStartGameOutput> cb) => Post(RequestCatalogue.StartGame, cb, null);

    /// <summary>
    /// The key in the reply is taken before the callback runs, so requests already waiting in the
    /// queue go out with it.
    /// </summary>
    public void DoResultRwdX2(int get_coin, int get_weapon_stone, int get_costume_stone, int get_ring_stone, int get_pet_stone,
        GetServerDataDel<DoResultRwdX2Output> cb) =>
        Post(RequestCatalogue.ResultRwdX2, cb, reply => TakeSessionKey(reply.s_key), get_coin, get_weapon_stone, get_costume_stone, get_ring_stone, get_pet_stone);

    public void DoRoulette(int chapter_num, GetServerDataDel<DoRouletteOuput> cb) =>
        Post(RequestCatalogue.Roulette, cb, reply => TakeSessionKey(reply.s_key), chapter_num);

    /// <summary>
    /// The reply is read as the base record, so a caller learns little more than the result code,
    /// which the battle client passes on.
    /// </summary>
    public void DoRevival(GetServerDataDel<BaseOutput> cb) => Post(RequestCatalogue.Revival, cb, null);

    /// <summary>An item sets the first three values (kind "W", "C", "R" or "P"), a stone pack the last two.</summary>
    public void DoBuyItemInGame(int id_lut_item, string item_type, int item_grade, int purchase_type, string stone_type, int stone_num,
        GetServerDataDel<DoBuyItemInGameOutput> cb) =>
        Post(RequestCatalogue.BuyItemInGame, cb, null, id_lut_item, item_type, item_grade, purchase_type, stone_type, stone_num);

    public void DoBuyCoin(int buy_type, GetServerDataDel<DoBuyCoinOutput> cb) => Post(RequestCatalogue.BuyCoin, cb, null, buy_type);

    /// <summary>1 after a rewarded advert, 2 for gems.</summary>
    public void DoBuyEnergy(int buy_type, GetServerDataDel<DoBuyEnergyOutput> cb) => Post(RequestCatalogue.BuyEnergy, cb, null, buy_type);

    public void DoADView(int ad_view_type, GetServerDataDel<DoADViewOutput> cb) => Post(RequestCatalogue.AdView, cb, null, ad_view_type);

    /// <summary>
    /// AppOs goes ahead of the method's own values. Values are matched to keys by position, so
    /// their order must follow the catalogue entry.
    /// </summary>
    public void DoBuyInapp(string pid, string payload_raw, string payload_signature, string payload_json, GetServerDataDel<DoBuyInappOutput> cb) =>
        Post(RequestCatalogue.BuyInapp, cb, null, AppOs, pid, payload_raw, payload_signature, payload_json);

    public void DoBuyTreasureBox(int buy_box_type, int pick_type, int re_pick_num, GetServerDataDel<DoBuyTreasureBoxOutput> cb) =>
        Post(RequestCatalogue.BuyTreasureBox, cb, null, buy_box_type, pick_type, re_pick_num);

    /// <summary>
    /// Answers with the same record as a treasure box purchase, so one callback can serve both.
    /// </summary>
    public void DoGetTutorialEndRwd(GetServerDataDel<DoBuyTreasureBoxOutput> cb) => Post(RequestCatalogue.TutorialEndRwd, cb, null);
    public void DoEnchant(int id_item, GetServerDataDel<DoEnchantOuput> cb) => Post(RequestCatalogue.Enchant, cb, null, id_item);

    /// <summary>Slot "W", "C", "P", "R1" or "R2"; 1 puts the item on, 0 takes it off.</summary>
    public void DoEquip(int id_item, string equip_slot_type, int is_equip, GetServerDataDel<DoEquipOuput> cb) =>
        Post(RequestCatalogue.Equip, cb, null, id_item, equip_slot_type, is_equip);

    /// <summary>
    /// All five ids are sent, each in its own position.
    /// </summary>
    public void DoFusion(int id_item_1, int id_item_2, int id_item_3, int id_item_4, int id_item_5, GetServerDataDel<DoFusionOuput> cb) =>
        Post(RequestCatalogue.Fusion, cb, null, id_item_1, id_item_2, id_item_3, id_item_4, id_item_5);

    public void DoUpgradeTalent(GetServerDataDel<DoUpgradeTalentOutput> cb) => Post(RequestCatalogue.UpgradeTalent, cb, null);
    public void DoGetMailRwd(int id_mail, GetServerDataDel<DoGetMailRwdOuput> cb) => Post(RequestCatalogue.MailRwd, cb, null, id_mail);
    /// <summary>
    /// Uses the same reply record as collecting a single mail.
    /// </summary>
    public void DoGetMailAllRwd(GetServerDataDel<DoGetMailRwdOuput> cb) => Post(RequestCatalogue.MailAllRwd, cb, null);

    public void DoGetStageClearRwd(int id_lut_chapter_rwd, GetServerDataDel<DoGetStageClearRwdOuput> cb) =>
        Post(RequestCatalogue.StageClearRwd, cb, null, id_lut_chapter_rwd);

    public void DoGetTimeRwd(GetServerDataDel<DoGetTimeRwdOuput> cb) => Post(RequestCatalogue.TimeRwd, cb, null);
    public void DoGetAttendanceRwd(int accDay, GetServerDataDel<DoGetAttendanceRwdOutput> cb) => Post(RequestCatalogue.AttendanceRwd, cb, null, accDay);
    public void DoSetPush(int is_push_on, GetServerDataDel<DoSetPushOutput> cb) => Post(RequestCatalogue.SetPush, cb, null, is_push_on);
    /// <summary>
    /// The parameter hides the member of the same name, which this call leaves unchanged even when
    /// the reply reports success.
    /// </summary>
    public void DoSetNickname(string nickname, GetServerDataDel<BaseOutput> cb) => Post(RequestCatalogue.SetNickname, cb, null, nickname);
    public void DoGetChallengeRwd(GetServerDataDel<DoGetChallengeRwdOutput> cb) => Post(RequestCatalogue.ChallengeRwd, cb, null);

    public void DoGetChallengeStageRwd(int idLUTChallengeStageRwd, int stageNum, GetServerDataDel<DoGetChallengeStageRwdOutput> cb) =>
        Post(RequestCatalogue.ChallengeStageRwd, cb, null, idLUTChallengeStageRwd, stageNum);

    /// <summary>No callback: the reply is not read.</summary>
    public void DoCheckEvtPopShow(string evt_pack_name) => Post<BaseOutput>(RequestCatalogue.CheckEvtPopShow, null, null, evt_pack_name);

    /// <summary>The developer grant; its reply's key replaces the session key. Outside developer mode nothing is sent
    /// and the caller is told, at once, what a server outside developer mode would answer.</summary>
    public void DoCheat(GetServerDataDel<DoCheatOuput> cb)
    {
        // Checked before Post, so a refused grant never enters the queue.
        if (!DeveloperMode.Enabled)
        {
            Log.Warning("The developer grant is refused: developer mode is off.");
            // The callback runs before DoCheat returns, whereas a real reply comes at least one
            // frame later. This local reply bypasses the reader, so the session key stays as it
            // is.
            cb(new DoCheatOuput { ecode = ResultCode.DeveloperOnly, msg = "developer mode is off" });
            return;
        }
        Post(RequestCatalogue.Cheat, cb, reply => TakeSessionKey(reply.s_key));
    }

    /// <summary>
    /// The reply text is ignored, but the request still takes its turn in the queue, and a network
    /// failure still shows the error popup that leads back to the login scene.
    /// </summary>
    public void DoTestLog(string strLog) => Post<BaseOutput>(RequestCatalogue.TestLog, null, null, strLog);

    /// <summary>The app version and OS the version check and the purchase report send.</summary>
    public const int AppVersion = 217;
    /// <summary>
    /// DoLogin sends this value too, so changing it affects the login as well as the version check
    /// and the purchase report.
    /// </summary>
    public const int AppOs = 1;
}
