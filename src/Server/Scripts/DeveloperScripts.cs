/*
 * Adds a configured amount of coins, gems and stones to the caller's account for testing, and
 * refuses unless the Developer option is on. The script is registered with rotatesKey, and both
 * its replies are of type DoCheatOuput.
 */
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;
using static Sandline.Server.Http.ScriptRouter;

namespace Sandline.Server.Scripts;

/// <summary>The developer grant answers only on a server started in developer mode.</summary>
public static class DeveloperScripts
{
    public static void Map(ScriptRouter router) => router.Account(RequestCatalogue.Cheat, Cheat, rotatesKey: true);

    private static Task<BaseOutput> Cheat(AccountContext context, RequestArgs args)
    {
        // The refusal is typed because SessionReplies.SetKey throws on a plain BaseOutput, which
        // has no place for a key.
        if (!context.Backend.Options.Developer)
            return Task.FromResult<BaseOutput>(Refused<DoCheatOuput>(ResultCode.DeveloperOnly));
        var a = context.Account;
        var grant = context.Backend.Rules.Cheat;
        a.coin += grant.Coin;
        a.gem += grant.Gem;
        foreach (var kind in new[] { "W", "C", "R", "P", "LS" })
            Rewards.AddStones(a, kind, grant.Stones);
        return Task.FromResult<BaseOutput>(new DoCheatOuput
        {
            user_status = AccountView.UserStatus(context.Backend, a, context.Now),
            stone = AccountView.Stone(a),
        });
    }
}
