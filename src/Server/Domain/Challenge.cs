/*
 * Results are stored one row per season and account, and rankings are computed afresh from them on
 * each request. RankingAsync merges the stored rows with the opponents from the rules and sorts
 * them; MyRankAsync and TopAsync both read that list, so a player's place and the leaderboard
 * follow one order. Season rewards depend on the previous season's result and the grants table,
 * while stage rewards depend only on the account row and its reward table.
 */
using Sandline.Protocol;
using Sandline.Server.Storage;

namespace Sandline.Server.Domain;

/// <summary>Challenge rankings: each season ranks its accounts by best stage, then the shorter time, beside the
/// standing opponents of the rules.</summary>
public static class Challenge
{
    private sealed record Entry(long AccountId, string? Nickname, string? Region, long Stage, long Seconds);

    /// <summary>
    /// The upsert keeps the better result. Against a stored stage 12 in 300 seconds, stage 13 in
    /// 900 or stage 12 in 280 replaces it, while stage 11 in 100 or an equal result changes
    /// nothing.
    /// </summary>
    public static async Task RecordAsync(Sql sql, long season, long accountId, long stage, long seconds)
    {
        await sql.ExecuteAsync(
            """
            INSERT INTO challenge_results (season, account_id, clear_stage, clear_second) VALUES (@s, @a, @st, @sec)
            ON CONFLICT (season, account_id) DO UPDATE SET clear_stage = excluded.clear_stage, clear_second = excluded.clear_second
            WHERE excluded.clear_stage > challenge_results.clear_stage
               OR (excluded.clear_stage = challenge_results.clear_stage AND excluded.clear_second < challenge_results.clear_second)
            """,
            ("@s", season), ("@a", accountId), ("@st", stage), ("@sec", seconds));
    }

    /// <summary>The season's ranking, best first; opponents carry account id 0.</summary>
    private static async Task<List<Entry>> RankingAsync(Backend backend, Sql sql, long season)
    {
        var entries = await sql.QueryAsync(
            """
            SELECT r.account_id, a.nickname, a.region_code, r.clear_stage, r.clear_second
            FROM challenge_results r JOIN accounts a ON a.id = r.account_id WHERE r.season = @s
            """,
            reader => new Entry(reader.GetInt64(0), reader.IsDBNull(1) ? null : reader.GetString(1),
                reader.IsDBNull(2) ? null : reader.GetString(2), reader.GetInt64(3), reader.GetInt64(4)),
            ("@s", season));
        entries.AddRange(backend.Rules.Challenge.Opponents.Select(o => new Entry(0, o.Nickname, o.RegionCode, o.ClearStage, o.ClearSecond)));
        // The account id settles full ties, so the order stays the same between requests. An
        // opponent, with id 0, goes ahead of a player with a positive id on the same stage and
        // time.
        return entries.OrderByDescending(e => e.Stage).ThenBy(e => e.Seconds).ThenBy(e => e.AccountId).ToList();
    }

    public static async Task<ChallengeMyRankData> MyRankAsync(Backend backend, Sql sql, Account a, long season)
    {
        var ranking = await RankingAsync(backend, sql, season);
        // An account without a result gives -1, so my_rank becomes 0, which
        // ChallengeRanks.RewardRow treats as unranked. The total still includes the opponents.
        var place = ranking.FindIndex(e => e.AccountId == a.id);
        return new ChallengeMyRankData
        {
            my_rank = place + 1,
            clear_stage = place >= 0 ? AccountView.Clamp(ranking[place].Stage) : 0,
            clear_second = place >= 0 ? AccountView.Clamp(ranking[place].Seconds) : 0,
            all_user_num = ranking.Count,
            id_lut_challenge_stage_rwd = AccountView.Clamp(a.last_challenge_stage_rwd),
        };
    }

    public static async Task<ChallengeAllRankData[]> TopAsync(Backend backend, Sql sql, long season) =>
        (await RankingAsync(backend, sql, season)).Take(backend.Rules.Challenge.RankingSize)
            .Select(e => new ChallengeAllRankData
            {
                nickname = e.Nickname ?? "",
                region_code = e.Region ?? "",
                clear_stage = AccountView.Clamp(e.Stage),
                clear_second = AccountView.Clamp(e.Seconds),
            }).ToArray();

    public static ChallengeSeasonData SeasonData(Backend backend, long now) => new()
    {
        season_challenge = AccountView.Clamp(Seasons.Current(now, backend.Rules.Challenge)),
        dt_end_season_challenge = AccountView.Clamp(Seasons.SecondsLeft(now, backend.Rules.Challenge)),
    };

    /// <summary>The season reward row for a place among <paramref name="total"/>.</summary>
    public static LUTChallengeRwd? RewardRow(Backend backend, int rank, int total) =>
        ChallengeRanks.RewardRow(backend.Tables.ChallengeRewards, rank, total);

    public static async Task<bool> SeasonRewardWaitsAsync(Backend backend, Sql sql, Account a, long now)
    {
        // Rewards are for the season before the running one; during season 1 that would be 0, so
        // nothing can wait.
        var previous = Seasons.Current(now, backend.Rules.Challenge) - 1;
        if (previous < 1)
            return false;
        var ranked = await sql.ScalarAsync("SELECT 1 FROM challenge_results WHERE season = @s AND account_id = @a", ("@s", previous), ("@a", a.id));
        // A grant row for this season marks the reward as taken, so a reward waits only when a
        // result exists and no such row does.
        var taken = await sql.ScalarAsync("SELECT 1 FROM grants WHERE account_id = @a AND kind = 'season' AND ref = @s", ("@a", a.id), ("@s", previous));
        return ranked is not null && taken is null;
    }

    /// <summary>
    /// Rewards come strictly one after another: with 3 as the last claimed id only row 4 is
    /// considered, and past the last row the result is null.
    /// </summary>
    public static LUTChallengeStageRwd? NextStageReward(Backend backend, Account a) =>
        backend.Tables.ChallengeStageRewards.FirstOrDefault(row => row.id_lut_challenge_stage_rwd == a.last_challenge_stage_rwd + 1);

    /// <summary>
    /// Tests only the next unclaimed row, so a player several rewards behind sees them become
    /// available one at a time.
    /// </summary>
    public static bool StageRewardWaits(Backend backend, Account a) =>
        NextStageReward(backend, a) is { } row && row.stage_num <= a.challenge_best_stage;
}
