/*
 * Handles what a player sets or claims in challenge mode. Each handler checks everything first and
 * returns a refusal before it changes the account. The two rewards guard against double claims
 * differently: SeasonReward relies on a unique row in grants, StageReward on the last claimed row
 * id kept on the account. Account changes are made in memory on context.Account, with no save call
 * here.
 */
using System.Globalization;
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;
using static Sandline.Server.Http.ScriptRouter;

namespace Sandline.Server.Scripts;

/// <summary>The challenge mode's nickname, season reward and stage rewards.</summary>
public static class ChallengeScripts
{
    public static void Map(ScriptRouter router)
    {
        router.Account(RequestCatalogue.SetNickname, SetNickname);
        router.Account(RequestCatalogue.ChallengeRwd, SeasonReward);
        router.Account(RequestCatalogue.ChallengeStageRwd, StageReward);
    }

    /// <summary>Letters, digits and "_" only, within the length of the rules (19); unique ignoring case (20).</summary>
    private static async Task<BaseOutput> SetNickname(AccountContext context, RequestArgs args)
    {
        var rules = context.Backend.Rules.Challenge;
        // Normalizing to composed form makes the same visible name compare equal however it was
        // typed: "e" plus a combining accent becomes the single letter "é". A missing nickname
        // becomes empty text.
        var nickname = (args.String("nickname") ?? "").Normalize();
        var length = new StringInfo(nickname).LengthInTextElements;
        // The length counts visible characters, but the letter test runs on each UTF-16 unit.
        // Characters stored as surrogate pairs are thus refused, as is a combining mark that did
        // not merge with its letter.
        if (length < rules.NicknameMin || length > rules.NicknameMax || !nickname.All(c => char.IsLetterOrDigit(c) || c == '_'))
            return Refused(ResultCode.NicknameRefused);
        var key = nickname.ToUpperInvariant();
        // Excluding the account's own id lets a player resubmit the current name or change only
        // its case. The uppercase key is compared, so "Anna" and "ANNA" collide.
        var taken = await context.Sql.ScalarAsync("SELECT id FROM accounts WHERE nickname_key = @k AND id <> @a", ("@k", key), ("@a", context.Account.id));
        if (taken is not null)
            return Refused(ResultCode.NicknameTaken);
        context.Account.nickname = nickname;
        context.Account.nickname_key = key;
        return new BaseOutput();
    }

    /// <summary>The previous season's reward by the account's place, once (21 = none waits, 22 = already taken).</summary>
    private static async Task<BaseOutput> SeasonReward(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var backend = context.Backend;
        // In season 3 the reward is for season 2. During season 1 the previous number is 0, so no
        // rank is looked up and the request ends as "none waits".
        var previous = Seasons.Current(context.Now, backend.Rules.Challenge) - 1;
        var rank = previous >= 1 ? await Challenge.MyRankAsync(backend, context.Sql, a, previous) : null;
        if (rank is not { my_rank: > 0 } || Challenge.RewardRow(backend, rank.my_rank, rank.all_user_num) is not { } row)
            return Refused(ResultCode.SeasonRewardNone);
        // The insert is both check and record: a repeated claim conflicts with the existing row,
        // reports 0 rows and is refused before any credit. It follows the rank check, so a player
        // without a reward does not use up the grant.
        var first = await context.Sql.ExecuteAsync(
            "INSERT INTO grants (account_id, kind, ref) VALUES (@a, 'season', @s) ON CONFLICT (account_id, kind, ref) DO NOTHING",
            ("@a", a.id), ("@s", previous));
        if (first == 0)
            return Refused(ResultCode.SeasonRewardTaken);
        a.coin += row.rwd_coin;
        a.gem += row.rwd_gem;
        a.legend_stone += row.rwd_legend_stone;
        return new DoGetChallengeRwdOutput
        {
            user_status = AccountView.UserStatus(backend, a, context.Now),
            stone = AccountView.Stone(a),
        };
    }

    /// <summary>Stage rewards in order, each once the best challenge stage reaches it.</summary>
    private static async Task<BaseOutput> StageReward(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var backend = context.Backend;
        var row = Challenge.NextStageReward(backend, a);
        // The request must name exactly the row that is next for this account. A repeat of an
        // earlier claim carries an old id and is refused, as is a claim when no row is left.
        if (row is null || row.id_lut_challenge_stage_rwd != args.Int("id_lut_challenge_stage_rwd") || row.stage_num != args.Int("stage_num"))
            return Refused(ResultCode.InvalidValue);
        if (row.stage_num > a.challenge_best_stage)
            return Refused(ResultCode.NotReached);
        await Rewards.GrantAsync(context, row.rwd_type, row.rwd_num);
        // The mark moves before the reply is built, so StageRewardWaits judges the account as it
        // stands after this claim.
        a.last_challenge_stage_rwd = row.id_lut_challenge_stage_rwd;
        return new DoGetChallengeStageRwdOutput
        {
            user_status = AccountView.UserStatus(backend, a, context.Now),
            stone = AccountView.Stone(a),
            treasure_box_dt = AccountView.TreasureBox(a, context.Now),
            id_lut_challenge_stage_rwd = row.id_lut_challenge_stage_rwd,
            is_challenge_stage_rwd = Challenge.StageRewardWaits(backend, a) ? 1 : 0,
        };
    }
}
