using Sandline.Server.Rules;

namespace Sandline.Server.Domain;

/// <summary>Energy recharges one point per period up to the cap; it is worked out from the stored amount and the
/// moment it was last settled, so reading it changes nothing.</summary>
public static class Energy
{
    public static (long Energy, long SettledAt) Settled(Account account, long now, EnergyRules rules)
    {
        if (account.energy >= rules.Max)
            return (account.energy, now);
        var points = Math.Max(0, now - account.energy_at) / rules.RechargeSeconds;
        var energy = account.energy + points;
        return energy >= rules.Max ? (rules.Max, now) : (energy, account.energy_at + points * rules.RechargeSeconds);
    }

    public static void Settle(Account account, long now, EnergyRules rules) =>
        (account.energy, account.energy_at) = Settled(account, now, rules);

    /// <summary>Seconds to the next point, and to a full bar; 0 when full.</summary>
    public static (long Next, long Full) ChargeSeconds(Account account, long now, EnergyRules rules)
    {
        var (energy, at) = Settled(account, now, rules);
        if (energy >= rules.Max)
            return (0, 0);
        var next = rules.RechargeSeconds - (now - at);
        return (next, next + (rules.Max - energy - 1) * rules.RechargeSeconds);
    }

    public static void Add(Account account, long now, EnergyRules rules, long amount)
    {
        Settle(account, now, rules);
        account.energy += amount;
        if (account.energy >= rules.Max)
            account.energy_at = now;
    }
}
