/*
 * Tests the nickname rules and the ranked challenge mode through requests to a server that
 * StartAsync brings up on the named engine. PlayerAsync signs a player in, PlayAsync reports a run
 * against the shared Clock, and replies are compared with exact codes and totals. In the season
 * test the steps build on each other: runs set the ranking, stage and rank decide the rewards, and
 * the clock must pass the season's end before the season reward can be taken.
 */
using Sandline.Protocol;
using Sandline.Server.Tests.Support;
using static Sandline.Server.Tests.Support.Plays;

namespace Sandline.Server.Tests.Scripts;

public class ChallengeTests : ServerTest
{
    /// <summary>
    /// Two to twelve characters are accepted: "Ab" has 2, "Player_12345" has 12 and "ThirteenChars"
    /// has 13. "no spaces" has only 9, so it is the space that gets it refused.
    /// </summary>
    [Theory]
    [InlineData("Ab", ResultCode.Ok)]
    [InlineData("Player_12345", ResultCode.Ok)]
    [InlineData("\ud55c\uae00\uc774\ub984", ResultCode.Ok)]
    [InlineData("A", ResultCode.NicknameRefused)]
    [InlineData("ThirteenChars", ResultCode.NicknameRefused)]
    [InlineData("no spaces", ResultCode.NicknameRefused)]
    [InlineData("x'); DROP TABLE accounts;--", ResultCode.NicknameRefused)]
    [InlineData("", ResultCode.NicknameRefused)]
    [InlineData(null, ResultCode.NicknameRefused)]
    public async Task Nicknames_keep_the_length_and_character_rules(string? nickname, int code)
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        Assert.Equal(code, (await client.PostAsync(RequestCatalogue.SetNickname, nickname)).ecode);
        // A second sign-in reads back what was stored; after a refusal the nickname must still be
        // empty.
        Assert.Equal(code == ResultCode.Ok ? nickname : "", (await client.LoginAsync("player-1", Clock.GetUtcNow())).nickname);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_nickname_belongs_to_one_account(string engine)
    {
        await StartAsync(engine);
        using var a = await PlayerAsync("a");
        using var b = await PlayerAsync("b");
        Assert.Equal(ResultCode.Ok, (await a.PostAsync(RequestCatalogue.SetNickname, "Hawk")).ecode);
        // Ownership ignores case: b cannot take "HAWK" while a holds "Hawk", yet a may change the
        // case of its own name.
        Assert.Equal(ResultCode.NicknameTaken, (await b.PostAsync(RequestCatalogue.SetNickname, "HAWK")).ecode);
        Assert.Equal(ResultCode.Ok, (await a.PostAsync(RequestCatalogue.SetNickname, "hawk")).ecode);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Challenge_runs_rank_the_season_and_pay_stage_and_season_rewards_once(string engine)
    {
        await StartAsync(engine);
        using var a = await PlayerAsync("a");
        using var b = await PlayerAsync("b");
        await a.PostAsync(RequestCatalogue.SetNickname, "Alpha");
        await a.PlayAsync(Clock, new Result(Mode: 2, Chapter: 0, Stage: 12, Seconds: 300, Coin: 100, Exp: 0));
        // Same stage as a but 100 seconds faster, which puts b ahead in the ranking.
        await b.PlayAsync(Clock, new Result(Mode: 2, Chapter: 0, Stage: 12, Seconds: 200, Coin: 100, Exp: 0));
        Assert.Equal(ResultCode.ResultOutOfBounds,
            (await a.PlayAsync(Clock, new Result(Mode: 2, Chapter: 0, Stage: 13, Seconds: 100_000, Exp: 0))).ecode);

        var rank = await a.PostAsync<ScChallengeRankOutput>(RequestCatalogue.ChallengeRank);
        // b has set no nickname and is the empty entry in fifth place, just before Alpha.
        Assert.Equal(["Ember", "Quill", "Marlow", "Suki", "", "Alpha", "Ardent", "Pip"], rank.arr_challenge_all_rank_data!.Select(r => r.nickname));
        Assert.Equal((6, 12, 8), (rank.challenge_my_rank_data!.my_rank, rank.challenge_my_rank_data.clear_stage, rank.challenge_my_rank_data.all_user_num));

        // Stage rewards go in order: number 2 is refused before number 1, although stage 12
        // already covers its stage 10.
        Assert.Equal(ResultCode.InvalidValue, (await a.PostAsync(RequestCatalogue.ChallengeStageRwd, 2, 10)).ecode);
        var stage5 = await a.PostAsync<DoGetChallengeStageRwdOutput>(RequestCatalogue.ChallengeStageRwd, 1, 5);
        // 100 coins come from the run and 3000 from the reward.
        Assert.Equal((1, 1, 3100), (stage5.id_lut_challenge_stage_rwd, stage5.is_challenge_stage_rwd, stage5.user_status!.coin));
        Assert.Equal(ResultCode.Ok, (await a.PostAsync(RequestCatalogue.ChallengeStageRwd, 2, 10)).ecode);
        Assert.Equal(ResultCode.NotReached, (await a.PostAsync(RequestCatalogue.ChallengeStageRwd, 3, 15)).ecode);

        Assert.Equal(ResultCode.SeasonRewardNone, (await a.PostAsync(RequestCatalogue.ChallengeRwd)).ecode);
        Clock.Advance(TimeSpan.FromDays(14));
        await a.LoginAsync("a", Clock.GetUtcNow());
        // c first signs in after the season has turned, so it has no result there to be paid for.
        using var c = await PlayerAsync("c");
        Assert.Equal(1, (await HomeAsync(a)).is_challenge_rwd);
        var season = await a.PostAsync<ScChallengeOutput>(RequestCatalogue.Challenge);
        // The rank of 6 moves to the previous season, and the new one shows 0 because a has not
        // played in it.
        Assert.Equal((6, 0), (season.challenge_my_rank_data_pre_season!.my_rank, season.challenge_my_rank_data!.my_rank));
        var reward = await a.PostAsync<DoGetChallengeRwdOutput>(RequestCatalogue.ChallengeRwd);
        Assert.Equal((ResultCode.Ok, 4), (reward.ecode, reward.stone!.legend_stone));
        Assert.Equal(ResultCode.SeasonRewardTaken, (await a.PostAsync(RequestCatalogue.ChallengeRwd)).ecode);
        Assert.Equal(ResultCode.SeasonRewardNone, (await c.PostAsync(RequestCatalogue.ChallengeRwd)).ecode);
    }
}
