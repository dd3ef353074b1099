/*
 * Sells one talent level at a time. Upgrade adds up the levels already bought, and that total
 * alone sets both the price and the account level needed, whichever talent is drawn. The coins are
 * taken only after a talent that can still rise has been found.
 */
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;
using static Sandline.Server.Http.ScriptRouter;

namespace Sandline.Server.Scripts;

/// <summary>One talent level for coins; the server picks which talent rises.</summary>
public static class TalentScripts
{
    public static void Map(ScriptRouter router) => router.Account(RequestCatalogue.UpgradeTalent, Upgrade);

    /// <summary>Price of the n-th talent level bought in total.</summary>
    public static long Price(Rules.TalentRules rules, long n) =>
        rules.PriceMultipliers[(int)Math.Min((n - 1) / 5 + 1, rules.PriceMultipliers.Length - 1)] * (1000 + 100 * ((n - 1) % 5));

    /// <summary>The most talent levels an account level allows in total.</summary>
    public static long Allowance(long userLevel) => userLevel switch
    {
        <= 5 => 5,
        <= 10 => 10,
        <= 15 => 15,
        <= 20 => 20,
        <= 25 => 25,
        <= 29 => 30,
        _ => userLevel + 1,
    };

    private static Task<BaseOutput> Upgrade(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var backend = context.Backend;
        var levels = a.Talents();
        // The number of the level about to be bought, counted over all talents, so the first
        // purchase is 1.
        var n = levels.Sum() + 1;
        if (n > backend.Rules.Talents.MaxTotal)
            return Task.FromResult(Refused(ResultCode.TalentMax));
        // At account level 25 the total may reach 25, at 26 to 29 it may reach 30, and from level
        // 30 on it is the level plus one.
        if (n > Allowance(a.user_level))
            return Task.FromResult(Refused(ResultCode.UserLevelLack));
        // The multiplier changes every five levels and the base climbs by 100 within each five.
        // For n = 7 the index is 6 / 5 + 1 = 2 and the base is 1000 + 100 * 1 = 1100. Past the end
        // of the list the last multiplier stays.
        var price = Price(backend.Rules.Talents, n);
        if (a.coin < price)
            return Task.FromResult(Refused(ResultCode.CoinLack));
        // Keeps the talents that have a table row and are below their own maximum, so that a draw
        // cannot land on a full one. Each of them is equally likely.
        var open = Enumerable.Range(0, levels.Length)
            .Where(i => i < backend.Tables.Talents.Count && levels[i] < backend.Tables.Talents[i].talent_max_level).ToList();
        if (open.Count == 0)
            return Task.FromResult(Refused(ResultCode.TalentMax));
        var index = open[backend.Random.Next(open.Count)];
        a.coin -= price;
        a.SetTalent(index, levels[index] + 1);
        return Task.FromResult<BaseOutput>(new DoUpgradeTalentOutput
        {
            user_status = AccountView.UserStatus(backend, a, context.Now),
            arr_talent = AccountView.Talents(a),
            idx_add_talent = index,
        });
    }
}
