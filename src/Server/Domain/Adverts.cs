/*
 * Counting a view first settles the row, which clears counters whose period has ended, and then
 * opens a new period if the count is 0. Counts gives the same reading without changing the row.
 */
namespace Sandline.Server.Domain;

/// <summary>Advert counters count per period from the first view of the period.</summary>
public static class Adverts
{
    public static void Settle(Account account, long now)
    {
        if (account.ad_roul_reset_at <= now)
            account.ad_roul_num = 0;
        if (account.ad_energy_reset_at <= now)
        {
            account.ad_energy_num = 0;
            account.ad_energy_credit = 0;
        }
    }

    public static (long Roulette, long Energy) Counts(Account account, long now) =>
        (account.ad_roul_reset_at <= now ? 0 : account.ad_roul_num, account.ad_energy_reset_at <= now ? 0 : account.ad_energy_num);

    public static void CountRoulette(Account account, long now, long period)
    {
        Settle(account, now);
        // Only the first view sets the end: with a period of 100, views at 1000 and 1050 both
        // expire at 1100.
        if (account.ad_roul_num == 0)
            account.ad_roul_reset_at = now + period;
        account.ad_roul_num++;
    }

    public static void CountEnergy(Account account, long now, long period)
    {
        Settle(account, now);
        if (account.ad_energy_num == 0)
            account.ad_energy_reset_at = now + period;
        account.ad_energy_num++;
        account.ad_energy_credit++;
    }
}
