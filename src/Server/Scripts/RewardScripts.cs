/*
 * Binds the lobby's claim requests to handlers of one shape: test the claim against state kept for
 * the account, refuse before paying anything, then pay out and move the marker that blocks a
 * second claim. The marker differs by claim: a deleted mail, last_chapter_rwd, time_rwd_at, or
 * attendance_day together with attendance_next_at. Rewards go straight onto account fields or
 * through the Rewards helpers. Replies are built last, so that they show the account after the
 * payment.
 */
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;
using static Sandline.Server.Http.ScriptRouter;

namespace Sandline.Server.Scripts;

/// <summary>The lobby's claims: mail, chapter rewards, the idle time reward and attendance. Each is granted once.</summary>
public static class RewardScripts
{
    private const long Day = 86400;

    public static void Map(ScriptRouter router)
    {
        router.Account(RequestCatalogue.MailRwd, (context, args) => ClaimMail(context, args.Int("id_mail")));
        router.Account(RequestCatalogue.MailAllRwd, (context, _) => ClaimMail(context, null));
        router.Account(RequestCatalogue.StageClearRwd, StageClearRwd);
        router.Account(RequestCatalogue.TimeRwd, TimeRwd);
        router.Account(RequestCatalogue.AttendanceRwd, AttendanceRwd);
    }

    /// <summary>One mail by id, or every live mail when <paramref name="idMail"/> is null.</summary>
    private static async Task<BaseOutput> ClaimMail(AccountContext context, int? idMail)
    {
        var a = context.Account;
        var live = await Mails.LiveAsync(context.Sql, a.id, context.Now);
        // A null id keeps every live mail. An id that is not among the live mails leaves the list
        // empty and is refused, which is also how a repeated claim ends once its mail is deleted.
        var claimed = live.Where(mail => idMail is null || mail.Id == idMail).ToList();
        if (claimed.Count == 0)
            return Refused(ResultCode.CantGetMail);
        foreach (var mail in claimed)
        {
            await Mails.DeleteAsync(context.Sql, a.id, mail.Id);
            await Rewards.GrantAsync(context, mail.RewardType, mail.RewardNum);
        }
        // The live list was read before the deletions, so the claimed mails are subtracted here;
        // otherwise the reply would still show them.
        return new DoGetMailRwdOuput
        {
            arr_mail = Mails.View(live.Except(claimed), context.Now),
            user_status = AccountView.UserStatus(context.Backend, a, context.Now),
            treasure_box_dt = AccountView.TreasureBox(a, context.Now),
        };
    }

    /// <summary>Chapter rewards are taken in id order, each once the stage it names is reached.</summary>
    private static Task<BaseOutput> StageClearRwd(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var id = args.Int("id_lut_chapter_rwd");
        var row = context.Backend.Tables.ChapterRewards.FirstOrDefault(r => r.id_lut_chapter_rwd == id);
        // Only the id right after the last claimed one is accepted. With last_chapter_rwd at 4, id
        // 5 goes on, id 4 gets AlreadyClaimed and id 6 gets InvalidValue, as does id 5 when the
        // table has no such row.
        if (id != a.last_chapter_rwd + 1 || row is null)
            return Task.FromResult(Refused(id <= a.last_chapter_rwd ? ResultCode.AlreadyClaimed : ResultCode.InvalidValue));
        // An earlier chapter counts as reached whatever its stage, because FinishGame sets
        // clear_stage_num back to 0 when the chapter advances. The stage is compared only within
        // the current chapter.
        var reached = row.chapter_num < a.chapter_num || (row.chapter_num == a.chapter_num && a.clear_stage_num >= row.stage_num);
        if (!reached)
            return Task.FromResult(Refused(ResultCode.NotReached));
        a.last_chapter_rwd = id;
        a.coin += row.rwd_coin;
        a.gem += row.rwd_gem;
        a.silver_box_key += row.rwd_key_1;
        a.gold_box_key += row.rwd_key_2;
        return Task.FromResult<BaseOutput>(new DoGetStageClearRwdOuput
        {
            user_status = AccountView.UserStatus(context.Backend, a, context.Now),
            treasure_box_dt = AccountView.TreasureBox(a, context.Now),
        });
    }

    /// <summary>
    /// Pays coins and stones for the minutes gathered since time_rwd_at, provided the account has
    /// the talent for it and the minimum time has passed.
    /// </summary>
    private static Task<BaseOutput> TimeRwd(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var rules = context.Backend.Rules.TimeReward;
        var minutes = TimeReward.Minutes(a, context.Now, rules);
        if (a.TimeRewardTalent < 1 || minutes < rules.MinMinutes)
            return Task.FromResult(Refused(ResultCode.CantGetTimeLack));
        // Coins per minute are the talent level plus the base rate: 60 minutes at talent 2 and a
        // base of 3 give 60 * 5 = 300.
        a.coin += minutes * (a.TimeRewardTalent + rules.BaseCoinsPerMinute);
        // The schedule is worked out from time_rwd_at, so this loop must run before that field is
        // moved to now. Entries up to and including the current minute pay one stone each, and a
        // kind other than 1, 2 or 3 pays "P".
        foreach (var (_, kind) in TimeReward.Schedule(a.id, a.time_rwd_at, rules).Where(entry => entry.Minute <= minutes))
            Rewards.AddStones(a, kind switch { 1 => "W", 2 => "R", 3 => "C", _ => "P" }, 1);
        a.time_rwd_at = context.Now;
        return Task.FromResult<BaseOutput>(new DoGetTimeRwdOuput
        {
            user_status = AccountView.UserStatus(context.Backend, a, context.Now),
            stone = AccountView.Stone(a),
        });
    }

    /// <summary>The day's reward once per local day, for the day the account has reached.</summary>
    private static async Task<BaseOutput> AttendanceRwd(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var table = context.Backend.Tables.Attendance;
        // The client names the day it believes it is claiming. A repeated request carries the old
        // number and stops here, since attendance_day has already risen.
        if (args.Int("acc_day") != a.attendance_day)
            return Refused(ResultCode.InvalidValue);
        if (a.attendance_next_at > context.Now)
            return Refused(ResultCode.CantGetTimeLack);
        // Days count from 1 and wrap at the shorter of the table and the cycle: with a limit of 7,
        // day 7 reads index 6 and day 8 reads index 0 again.
        var row = table[(int)((a.attendance_day - 1) % Math.Min(table.Count, context.Backend.Rules.Attendance.CycleDays))];
        var picked = new List<OwnedItem>();
        foreach (var (kind, amount) in new[] { (row.rwd_type_1, row.rwd_num_1), (row.rwd_type_2, row.rwd_num_2), (row.rwd_type_3, row.rwd_num_3) })
            await Rewards.GrantAsync(context, kind, amount, picked);
        a.attendance_day++;
        var offset = a.utc_offset_minute * 60;
        // Finds the next local midnight in server time by shifting to local time, rounding up to a
        // whole day and shifting back. With now 100000 and an offset of 540 minutes (32400 s),
        // 132400 / 86400 is 1, so the result is 2 * 86400 - 32400 = 140400. At exactly midnight it
        // gives the following one.
        a.attendance_next_at = ((context.Now + offset) / Day + 1) * Day - offset;
        return new DoGetAttendanceRwdOutput
        {
            user_status = AccountView.UserStatus(context.Backend, a, context.Now),
            stone = AccountView.Stone(a),
            treasure_box_dt = AccountView.TreasureBox(a, context.Now),
            inventory = AccountView.Inventory(a, await context.ItemsAsync()),
            arr_pick_item = picked.Count > 0 ? picked.Select(AccountView.Item).ToArray() : null,
        };
    }
}
