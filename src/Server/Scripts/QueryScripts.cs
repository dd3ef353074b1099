/*
 * Registers the lobby's queries as small functions that turn the account and the current time into
 * a reply. Simple ones read account fields through AccountView; mail and challenge also query the
 * database through the passed sql. Each function uses the single "now" it is given, so the parts
 * of one reply agree on the time. Nothing here assigns to the account.
 */
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;

namespace Sandline.Server.Scripts;

/// <summary>The read-only queries of the lobby.</summary>
public static class QueryScripts
{
    public static void Map(ScriptRouter router)
    {
        router.Query(RequestCatalogue.Home, async (backend, sql, account, now) =>
            new ScHomeOuput { home_data = await AccountView.HomeAsync(backend, sql, account, now) });
        router.Query(RequestCatalogue.UserStatus, (backend, _, account, now) =>
            Task.FromResult<BaseOutput>(new ScUserStatusOuput { user_status = AccountView.UserStatus(backend, account, now) }));
        router.Query(RequestCatalogue.AdViewCount, (_, _, account, now) =>
            Task.FromResult<BaseOutput>(new ScADViewCountOutput { ad_view_count = AccountView.AdViewCount(account, now) }));
        // The second value is a remaining time in seconds, not a date: with attendance_next_at 600
        // above now it is 600, and it shrinks with each later query.
        router.Query(RequestCatalogue.Attendance, (_, _, account, now) =>
            Task.FromResult<BaseOutput>(new ScAttendanceOutput
            {
                attendance_day = AccountView.Clamp(account.attendance_day),
                dt_attendance_get = AccountView.Clamp(account.attendance_next_at - now),
            }));
        // The same now selects the live mails and builds their view, so a mail cannot expire
        // between the two steps.
        router.Query(RequestCatalogue.ViewMail, async (_, sql, account, now) =>
            new ScViewMailOutput { arr_mail = Mails.View(await Mails.LiveAsync(sql, account.id, now), now) });
        router.Query(RequestCatalogue.Challenge, async (backend, sql, account, now) =>
        {
            // The season is worked out once and shared, so the current rank and the previous
            // season's rank, taken at season - 1, stay adjacent even if a season ends while the
            // queries run.
            var season = Seasons.Current(now, backend.Rules.Challenge);
            return new ScChallengeOutput
            {
                challenge_season_data = Challenge.SeasonData(backend, now),
                challenge_my_rank_data = await Challenge.MyRankAsync(backend, sql, account, season),
                challenge_my_rank_data_pre_season = await Challenge.MyRankAsync(backend, sql, account, season - 1),
                is_challenge_rwd = await Challenge.SeasonRewardWaitsAsync(backend, sql, account, now) ? 1 : 0,
            };
        });
        // Returns the player's own place beside the top list, both for the same season number, so
        // the two can be shown together.
        router.Query(RequestCatalogue.ChallengeRank, async (backend, sql, account, now) =>
        {
            var season = Seasons.Current(now, backend.Rules.Challenge);
            return new ScChallengeRankOutput
            {
                challenge_season_data = Challenge.SeasonData(backend, now),
                challenge_my_rank_data = await Challenge.MyRankAsync(backend, sql, account, season),
                arr_challenge_all_rank_data = await Challenge.TopAsync(backend, sql, season),
            };
        });
    }
}
