/*
 * Sends each catalogued request once through its client method and compares what went over the
 * wire with its catalogue entry. Methods pairs an entry with a call that makes the request, and
 * the test walks that table against a single connected, logged-in server. Each round posts,
 * settles and then inspects the one new request, so the queue is empty before the next begins. A
 * new catalogue entry needs a row in Methods, or the test fails before anything in the table is
 * sent.
 */
using System.Text.Json;

namespace Sandline.Game.Tests.Net;

public class CatalogueTests : ClientTest
{
    /// <summary>
    /// Gives methods with different arguments and reply types one shape, with the reply handed on
    /// as a BaseOutput. The argument values in the table are not compared with what was sent; only
    /// the key names and their order are.
    /// </summary>
    private delegate void Request(WWWServer server, Action<BaseOutput> done);

    /// <summary>Every request method but the login and the table check (their own tests cover them).</summary>
    private static readonly (ScriptDefinition Spec, Request Post)[] Methods =
    [
        (RequestCatalogue.VersionCheck, (s, done) => s.DoVersionCheck(r => done(r))),
        (RequestCatalogue.LinkSns, (s, done) => s.DoLinkSNS("player-1", r => done(r))),
        (RequestCatalogue.Home, (s, done) => s.ScHome(r => done(r))),
        (RequestCatalogue.UserStatus, (s, done) => s.ScUserStatus(r => done(r))),
        (RequestCatalogue.AdViewCount, (s, done) => s.ScADViewCount(r => done(r))),
        (RequestCatalogue.Attendance, (s, done) => s.ScAttendance(r => done(r))),
        (RequestCatalogue.ViewMail, (s, done) => s.ScViewMail(r => done(r))),
        (RequestCatalogue.Challenge, (s, done) => s.ScChallenge(r => done(r))),
        (RequestCatalogue.ChallengeRank, (s, done) => s.ScChallengeRank(r => done(r))),
        (RequestCatalogue.StartGame, (s, done) => s.DoStartGame(r => done(r))),
        (RequestCatalogue.Roulette, (s, done) => s.DoRoulette(1, r => done(r))),
        (RequestCatalogue.Revival, (s, done) => s.DoRevival(r => done(r))),
        (RequestCatalogue.BuyItemInGame, (s, done) => s.DoBuyItemInGame(1, "W", 1, 1, "", 0, r => done(r))),
        (RequestCatalogue.FinishGame, (s, done) => s.DoFinishGameChallenge(30, 1, 0, 0, null, r => done(r))),
        (RequestCatalogue.ResultRwdX2, (s, done) => s.DoResultRwdX2(0, 0, 0, 0, 0, r => done(r))),
        (RequestCatalogue.BuyCoin, (s, done) => s.DoBuyCoin(1, r => done(r))),
        (RequestCatalogue.BuyEnergy, (s, done) => s.DoBuyEnergy(2, r => done(r))),
        (RequestCatalogue.AdView, (s, done) => s.DoADView(2, r => done(r))),
        (RequestCatalogue.BuyInapp, (s, done) => s.DoBuyInapp("gem_1", "raw", "signature", "{}", r => done(r))),
        (RequestCatalogue.BuyTreasureBox, (s, done) => s.DoBuyTreasureBox(1, 1, 0, r => done(r))),
        (RequestCatalogue.TutorialEndRwd, (s, done) => s.DoGetTutorialEndRwd(r => done(r))),
        (RequestCatalogue.Enchant, (s, done) => s.DoEnchant(1, r => done(r))),
        (RequestCatalogue.Equip, (s, done) => s.DoEquip(1, "W", 1, r => done(r))),
        (RequestCatalogue.Fusion, (s, done) => s.DoFusion(1, 2, 3, 4, 5, r => done(r))),
        (RequestCatalogue.UpgradeTalent, (s, done) => s.DoUpgradeTalent(r => done(r))),
        (RequestCatalogue.MailRwd, (s, done) => s.DoGetMailRwd(1, r => done(r))),
        (RequestCatalogue.MailAllRwd, (s, done) => s.DoGetMailAllRwd(r => done(r))),
        (RequestCatalogue.StageClearRwd, (s, done) => s.DoGetStageClearRwd(1, r => done(r))),
        (RequestCatalogue.TimeRwd, (s, done) => s.DoGetTimeRwd(r => done(r))),
        (RequestCatalogue.AttendanceRwd, (s, done) => s.DoGetAttendanceRwd(1, r => done(r))),
        (RequestCatalogue.SetPush, (s, done) => s.DoSetPush(1, r => done(r))),
        (RequestCatalogue.SetNickname, (s, done) => s.DoSetNickname("Ярослав", r => done(r))),
        (RequestCatalogue.ChallengeRwd, (s, done) => s.DoGetChallengeRwd(r => done(r))),
        (RequestCatalogue.ChallengeStageRwd, (s, done) => s.DoGetChallengeStageRwd(1, 1, r => done(r))),
        (RequestCatalogue.CheckEvtPopShow, (s, _) => s.DoCheckEvtPopShow("growth_package")),
        (RequestCatalogue.Cheat, (s, done) => s.DoCheat(r => done(r))),
        (RequestCatalogue.TestLog, (s, _) => s.DoTestLog("hello")),
    ];

    [Fact]
    public async Task Every_request_sends_its_keys_in_order_with_its_flag_and_encryption_and_reads_its_reply()
    {
        await ConnectAsync(TestBackend.InProcess);
        Login();
        // Both sides are sorted, so the order of the table is free. A missing row fails, and so
        // does a script listed twice, because it makes the right side longer.
        Assert.Equal(RequestCatalogue.All.Select(s => s.Script).Except(["do_login.php", "do_lut_check.php"]).Order(),
            Methods.Select(m => m.Spec.Script).Order());
        foreach (var (spec, post) in Methods)
        {
            // Cleared each round, so that an overlay opened by an earlier request cannot count for
            // this one.
            Shown.Events.Clear();
            var sentBefore = Wire.Requests.Count;
            BaseOutput? reply = null;
            post(Server, r => reply = r);
            Settle();
            // Skipping the requests already recorded leaves those of this round. Single throws if
            // the method sent nothing or sent more than one.
            var sent = Wire.Requests.Skip(sentBefore).Single();
            Assert.Equal(spec.Script, sent.Script);
            // An encrypted form is decrypted first, so both kinds go through the same key check.
            var json = spec.Encrypted ? AESSecure.Decrypt(sent.Form!) : sent.Form!;
            var names = JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name);
            // Compares two sequences, and EnumerateObject yields properties in document order, so
            // swapped keys fail as well as missing ones.
            Assert.Equal(spec.Keys.Select(k => k.Name), names);
            // Shows that the form really left unreadable as JSON. ThrowsAny is needed because the
            // parser throws a type derived from JsonException, which Throws would reject.
            if (spec.Encrypted) Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(sent.Form!));
            Assert.Equal(spec.Overlay, Shown.Events.Contains("open"));
            // Messages are not cleared between rounds, so a notice from any request stops the
            // test.
            Assert.Empty(Shown.Messages);
            // These two methods take no callback, so their reply stays null by design of the
            // table.
            if (spec != RequestCatalogue.CheckEvtPopShow && spec != RequestCatalogue.TestLog)
                Assert.True(reply is not null, $"{spec.Script} gave its caller no reply");
        }
    }
}
