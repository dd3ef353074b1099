/*
 * Tests the rewards a player collects outside a run: mail, chapter rewards, the time reward and
 * attendance. A test signs a player in, meets the condition by reporting a run or advancing the
 * shared Clock, claims, and then compares code and balance. Refused claims are mixed in before and
 * after the valid one, so the order of the requests matters. The time reward also needs a talent
 * level, which a helper writes straight into the SQLite database.
 */
using Sandline.Protocol;
using Sandline.Server.Tests.Support;
using static Sandline.Server.Tests.Support.Plays;

namespace Sandline.Server.Tests.Scripts;

public class RewardTests : ServerTest
{
    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Mail_is_claimed_once(string engine)
    {
        await StartAsync(engine);
        using var client = await PlayerAsync();
        var mail = (await client.PostAsync<ScViewMailOutput>(RequestCatalogue.ViewMail)).arr_mail!.Single();
        // The mail has 43200 minutes left, which is 30 days.
        Assert.Equal(("G", 100, 43200), (mail.rwd_type, mail.rwd_num, mail.remain_minute));
        // The next id belongs to no mail of this player and gets the same code as a mail already
        // claimed.
        Assert.Equal(ResultCode.CantGetMail, (await client.PostAsync<DoGetMailRwdOuput>(RequestCatalogue.MailRwd, mail.id_mail + 1)).ecode);
        var claim = await client.PostAsync<DoGetMailRwdOuput>(RequestCatalogue.MailRwd, mail.id_mail);
        Assert.Equal((0, 100), (claim.arr_mail!.Length, claim.user_status!.gem));
        Assert.Equal(ResultCode.CantGetMail, (await client.PostAsync<DoGetMailRwdOuput>(RequestCatalogue.MailRwd, mail.id_mail)).ecode);
        Assert.Equal(ResultCode.CantGetMail, await client.ClaimAllMailAsync());
        Assert.Equal(0, (await HomeAsync(client)).is_new_mail);
    }

    [Fact]
    public async Task Expired_mail_cannot_be_claimed()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        // One day more than the 30 days the mail lasts.
        Clock.Advance(TimeSpan.FromDays(31));
        await client.LoginAsync("player-1", Clock.GetUtcNow());
        Assert.Empty((await client.PostAsync<ScViewMailOutput>(RequestCatalogue.ViewMail)).arr_mail!);
        Assert.Equal(ResultCode.CantGetMail, await client.ClaimAllMailAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Chapter_rewards_are_taken_in_order_once_their_stage_is_reached(string engine)
    {
        await StartAsync(engine);
        using var client = await PlayerAsync();
        Assert.Equal(ResultCode.NotReached, (await client.PostAsync(RequestCatalogue.StageClearRwd, 1)).ecode);
        await client.PlayAsync(Clock, new Result(Stage: 20, Coin: 0, Exp: 0));
        // Stage 20 is reached, yet reward 2 must wait until reward 1 has been taken.
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync(RequestCatalogue.StageClearRwd, 2)).ecode);
        var first = await client.PostAsync<DoGetStageClearRwdOuput>(RequestCatalogue.StageClearRwd, 1);
        // The run brought 0 coins, so the 500 coins and 5 gems are the reward alone.
        Assert.Equal((500, 5), (first.user_status!.coin, first.user_status.gem));
        Assert.Equal(ResultCode.AlreadyClaimed, (await client.PostAsync(RequestCatalogue.StageClearRwd, 1)).ecode);
        var second = await client.PostAsync<DoGetStageClearRwdOuput>(RequestCatalogue.StageClearRwd, 2);
        Assert.Equal(1, second.treasure_box_dt!.silver_box_key);
        Assert.Equal(ResultCode.NotReached, (await client.PostAsync(RequestCatalogue.StageClearRwd, 3)).ecode);
        // The refused third claim must not move the marker past 2.
        Assert.Equal(2, (await HomeAsync(client)).stage_clear!.id_lut_last_get_chapter_rwd);
    }

    [Fact]
    public async Task Clearing_stage_fifty_opens_the_next_chapter()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        await client.PlayAsync(Clock, new Result(Stage: 50, Coin: 0, Exp: 0));
        var home = await HomeAsync(client);
        // Stage 50 is the last of a chapter, so progress goes to chapter 2 with no stage cleared
        // yet.
        Assert.Equal((2, 0), (home.stage_clear!.chapter_num, home.stage_clear.clear_stage_num));
        // The 720 coins are twice the (3 + 1) * 90 = 360 that chapter 1 would suggest, so this
        // passes only if the coin limit grows with the chapter.
        Assert.Equal(ResultCode.Ok, (await client.PlayAsync(Clock, new Result(Chapter: 2, Stage: 3, Coin: 4 * 90 * 2))).ecode);
    }

    [Fact]
    public async Task The_time_reward_needs_its_talent_and_an_hour()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        // 3540 seconds are one minute short of the hour. The claim is still refused once the
        // talent is set, and passes after 60 seconds more.
        Clock.Advance(TimeSpan.FromSeconds(3540));
        Assert.Equal(ResultCode.CantGetTimeLack, (await client.PostAsync<DoGetTimeRwdOuput>(RequestCatalogue.TimeRwd)).ecode);
        await SetTimeRewardTalentAsync(2);
        Assert.Equal(ResultCode.CantGetTimeLack, (await client.PostAsync<DoGetTimeRwdOuput>(RequestCatalogue.TimeRwd)).ecode);
        Clock.Advance(TimeSpan.FromSeconds(60));
        var before = (await HomeAsync(client)).user_status!;
        Assert.Equal(3600, before.dt_time_get_rwd);
        // Each entry is a minute mark and a stone kind from 1 to 4, joined by @. The first mark is
        // 120, so a claim after one hour brings no stone.
        Assert.Matches("^120_[1-4](@[0-9]+_[1-4])+$", before.str_get_rnd_stone);
        var hour = await client.PostAsync<DoGetTimeRwdOuput>(RequestCatalogue.TimeRwd);
        // 60 minutes at 5 coins each make 300, and claiming sets the elapsed time back to 0.
        Assert.Equal((300, 0), (hour.user_status!.coin, hour.user_status.dt_time_get_rwd));
        Assert.Equal(0, hour.stone!.weapon_stone + hour.stone.ring_stone + hour.stone.costume_stone + hour.stone.pet_stone);

        Clock.Advance(TimeSpan.FromHours(100));
        await client.LoginAsync("player-1", Clock.GetUtcNow());
        var capped = await client.PostAsync<DoGetTimeRwdOuput>(RequestCatalogue.TimeRwd);
        // 100 hours are 6000 minutes, but only 4320 of them (72 hours) count: 4320 * 5 = 21600
        // coins on top of the earlier 300.
        Assert.Equal(300 + 4320 * 5, capped.user_status!.coin);
        // One stone per 120 minutes makes 36. The kinds are drawn, so only their sum is known.
        Assert.Equal(4320 / 120, capped.stone!.weapon_stone + capped.stone.ring_stone + capped.stone.costume_stone + capped.stone.pet_stone);
    }

    /// <summary>Fixture: the talent the server would otherwise raise only by chance.</summary>
    private async Task SetTimeRewardTalentAsync(int level)
    {
        // Opens its own connection to the server's database file, so StartAsync must have run with
        // SQLite before.
        await using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Target!.SqlitePath}");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        // Without a WHERE clause this sets the level on every account; the calling test has a
        // single player.
        command.CommandText = "UPDATE accounts SET talent_8 = $level";
        command.Parameters.AddWithValue("$level", level);
        await command.ExecuteNonQueryAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Attendance_pays_the_reached_day_once_per_local_day(string engine)
    {
        await StartAsync(engine);
        using var client = await PlayerAsync();
        var before = await client.PostAsync<ScAttendanceOutput>(RequestCatalogue.Attendance);
        Assert.Equal((1, 0), (before.attendance_day, before.dt_attendance_get));
        // Day 1 is due, so asking for day 2 is an invalid value; once day 1 is paid, the same
        // request is merely too early.
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync(RequestCatalogue.AttendanceRwd, 2)).ecode);
        var day1 = await client.PostAsync<DoGetAttendanceRwdOutput>(RequestCatalogue.AttendanceRwd, 1);
        Assert.Equal((1000, 2, null), (day1.user_status!.coin, day1.user_status.attendance_day, day1.arr_pick_item));
        // Signed in at 09:00 UTC from UTC+9: the next local midnight is 15:00 UTC.
        Assert.Equal(6 * 3600, day1.user_status.dt_attendance_get);
        Assert.Equal(ResultCode.CantGetTimeLack, (await client.PostAsync(RequestCatalogue.AttendanceRwd, 2)).ecode);
        Clock.Advance(TimeSpan.FromHours(6));
        var day2 = await client.PostAsync<DoGetAttendanceRwdOutput>(RequestCatalogue.AttendanceRwd, 2);
        // The player had the full 20 energy, so the reward of 10 goes above the level where
        // recharging stops.
        Assert.Equal(30, day2.user_status!.energy);
    }
}
