/*
 * Walks the level table once per gain and can climb several levels in one call, paying each row
 * passed; the caller saves the account.
 */
namespace Sandline.Server.Domain;

/// <summary>Experience and account levels: each level reached pays its table reward once.</summary>
public static class Progress
{
    public static void AddExperience(AccountContext context, long experience)
    {
        var account = context.Account;
        account.user_acc_exp += experience;
        foreach (var row in context.Backend.Tables.UserLevels)
        {
            if (row.user_level <= account.user_level || row.acc_need_exp > account.user_acc_exp)
                continue;
            // Levels are taken one at a time: at level 3, a reachable row 5 met before row 4 ends
            // the walk unpaid.
            if (row.user_level != account.user_level + 1)
                break;
            account.user_level = row.user_level;
            account.coin += row.rwd_coin;
            account.gem += row.rwd_gem;
        }
    }
}
