/*
 * Turns a signed store receipt into goods on the account. BuyInapp checks the product and the
 * receipt, records the order id in the receipts table, and only then grants gems, a numbered
 * package or the growth package. That insert is what decides between a first and a repeated
 * receipt, so no grant may move ahead of it.
 */
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;
using static Sandline.Server.Http.ScriptRouter;

namespace Sandline.Server.Scripts;

/// <summary>Store purchases: a receipt signed by the store's key is credited once per order id; a forged, altered
/// or replayed receipt gets 101.</summary>
public static class StoreScripts
{
    private const string PackagePrefix = "package_";

    public static void Map(ScriptRouter router) => router.Account(RequestCatalogue.BuyInapp, BuyInapp);

    private static async Task<BaseOutput> BuyInapp(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var backend = context.Backend;
        var store = backend.Rules.Store;
        var pid = args.String("pid") ?? "";
        var receipt = StoreReceipt.Verify(backend.Keys.Store, args.String("payload_json"), args.String("payload_signature"));
        var package = PackageNumber(pid);
        var known = store.GemProducts.ContainsKey(pid) || package is >= 1 and <= AccountView.PackageCount || pid == AccountView.GrowthPackage;
        // The receipt must name the same product as the request, or a receipt for a cheap product
        // could claim a dear one. The order id has to be present because it is the key that stops
        // a second credit.
        if (!known || receipt is null || receipt.productId != pid || string.IsNullOrEmpty(receipt.orderId) || receipt.orderId.Length > 200)
            return Refused(ResultCode.ReceiptRefused);
        // The insert and the duplicate test are one statement: a known order id inserts nothing
        // and returns 0 rows, even when two requests bring the same receipt at once.
        var first = await context.Sql.ExecuteAsync(
            "INSERT INTO receipts (order_id, account_id, pid, granted_at) VALUES (@o, @a, @p, @t) ON CONFLICT (order_id) DO NOTHING",
            ("@o", receipt.orderId), ("@a", a.id), ("@p", pid), ("@t", context.Now));
        if (first == 0)
            return Refused(ResultCode.ReceiptRefused);

        var icons = 0;
        if (store.GemProducts.TryGetValue(pid, out var gems))
        {
            // A gem product holds two numbers: the gems to credit and the value returned as
            // eff_gem_num, which stays 0 for packages.
            a.gem += gems[0];
            icons = gems[1];
        }
        else if (package is { } number and >= 1)
        {
            GrantPackage(a, store.Packages[number - 1]);
            // Each package has its own bit, counted from 0: package 3 sets 1L << 2 = 4. Buying it
            // again leaves the bits as they are.
            a.evt_pack_bought |= 1L << (number - 1);
        }
        else
        {
            // The check of known products leaves only the growth package for this branch; a new
            // kind of product needs a branch of its own above.
            GrantPackage(a, store.GrowthPackage);
            // Ends a running offer now, while the minimum keeps an offer that is already over at
            // its earlier end.
            a.growth_offer_end_at = Math.Min(a.growth_offer_end_at, context.Now);
        }
        return new DoBuyInappOutput
        {
            user_status = AccountView.UserStatus(backend, a, context.Now),
            treasure_box_dt = AccountView.TreasureBox(a, context.Now),
            stone = AccountView.Stone(a),
            inventory = AccountView.Inventory(a, await context.ItemsAsync()),
            eff_gem_num = icons,
            pid = pid,
            arr_is_evt_pack_buy = AccountView.PackagesBought(a),
            arr_evt_pack_limit_data = AccountView.EventOffers(a, context.Now),
        };
    }

    /// <summary>Gems, coins, silver keys, gold keys, then stones of each of the four kinds.</summary>
    private static void GrantPackage(Account a, int[] contents)
    {
        a.gem += contents[0];
        a.coin += contents[1];
        a.silver_box_key += contents[2];
        a.gold_box_key += contents[3];
        // One number serves all four kinds, so a value of 20 hands out 80 stones in total.
        foreach (var kind in new[] { "W", "C", "R", "P" })
            Rewards.AddStones(a, kind, contents[4]);
    }

    /// <summary>
    /// Accepts plain digits after the prefix: "package_3" gives 3, while "package_+3", "package_"
    /// and a number too large for an int give null.
    /// </summary>
    private static int? PackageNumber(string pid) =>
        pid.StartsWith(PackagePrefix, StringComparison.Ordinal) && int.TryParse(pid[PackagePrefix.Length..], System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out var number) ? number : null;
}
