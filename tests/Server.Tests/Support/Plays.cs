/*
 * Wraps the run and mail requests as extension methods on GameClient, so tests state only the
 * values that matter to them.
 */
using Sandline.Protocol;

namespace Sandline.Server.Tests.Support;

/// <summary>The requests the tests send most, written once.</summary>
public static class Plays
{
    public record Result(int Chapter = 1, int Stage = 10, int Coin = 300, int Exp = 40, string Items = "", int WeaponStone = 0,
        int CostumeStone = 0, int RingStone = 0, int PetStone = 0, int Mode = 1, int Seconds = 0);

    /// <summary>
    /// The script takes its values by position, and mode and seconds come first although Result
    /// declares them last.
    /// </summary>
    public static Task<DoFinishGameOuput> FinishAsync(this GameClient client, Result r) =>
        client.PostAsync<DoFinishGameOuput>(RequestCatalogue.FinishGame, r.Mode, r.Seconds, r.Chapter, r.Stage, r.Coin, r.Exp, r.Items,
            r.WeaponStone, r.CostumeStone, r.RingStone, r.PetStone);

    /// <summary>Starts a run, lets the clock pass as a real run would, and reports it.</summary>
    public static async Task<DoFinishGameOuput> PlayAsync(this GameClient client, ManualClock clock, Result r)
    {
        Assert.Equal(ResultCode.Ok, (await client.PostAsync<DoStartGameOutput>(RequestCatalogue.StartGame)).ecode);
        // A default run of stage 10 moves the clock 10 * 30 + 60 = 360 seconds; r.Seconds is
        // reported separately and does not follow it.
        clock.Advance(TimeSpan.FromSeconds(r.Stage * 30 + 60));
        return await client.FinishAsync(r);
    }

    public static async Task<int> ClaimAllMailAsync(this GameClient client) =>
        (await client.PostAsync<DoGetMailRwdOuput>(RequestCatalogue.MailAllRwd)).ecode;
}
