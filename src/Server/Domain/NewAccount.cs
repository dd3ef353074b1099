/*
 * Builds an account in memory, inserts it, then gives it items and a mail through the same code
 * that serves existing accounts. Those later steps also change the in-memory account, so a closing
 * save writes it a second time. The caller supplies the Sql, and with it any transaction around
 * these statements.
 */
using Sandline.Server.Storage;

namespace Sandline.Server.Domain;

/// <summary>A first sign-in: the starting inventory of the rules, a full energy bar, free boxes, a welcome mail and
/// the limited growth offer.</summary>
public static class NewAccount
{
    public static async Task<Account> CreateAsync(Backend backend, Sql sql, string firebaseUid, long now)
    {
        var rules = backend.Rules;
        var account = new Account
        {
            id = await AccountStore.NextAccountIdAsync(sql),
            firebase_uid = firebaseUid,
            created_at = now,
            energy = rules.Energy.NewAccount,
            energy_at = now,
            coin = rules.NewAccount.Coin,
            gem = rules.NewAccount.Gem,
            user_level = 1,
            time_rwd_at = now,
            attendance_day = 1,
            attendance_next_at = now,
            silver_box_at = now,
            gold_box_at = now,
            pet_box_at = now,
            chapter_num = 1,
            push_on = 1,
            growth_offer_end_at = now + rules.Store.GrowthOfferSeconds,
        };
        await AccountStore.InsertAsync(sql, account);
        var context = new AccountContext(backend, sql, account, now, "");
        foreach (var start in rules.NewAccount.Items)
        {
            var item = await context.AddItemAsync(start[0], start[1]);
            // Kind "R" names the first ring slot, so of several starting items of one kind the
            // last stays equipped.
            Equipment.Slot(account, item.Kind) = item.id_item;
        }
        await Mails.SendAsync(sql, account, now, "Welcome to Sandline", "A gift for your first steps.", "G",
            rules.NewAccount.WelcomeMailGems, rules.NewAccount.MailLifetimeMinutes);
        // Equipped slots and the mail counter changed after the insert; without this save they
        // would be lost.
        await AccountStore.SaveAsync(sql, account);
        return account;
    }
}
