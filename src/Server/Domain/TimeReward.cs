namespace Sandline.Server.Domain;

/// <summary>The idle time reward: coins per minute by the talent, and a stone schedule fixed for each idle period
/// (one entry per interval, the kind drawn from the account and the period's start, so every instance agrees).</summary>
public static class TimeReward
{
    /// <summary>Entries (minute, kind 1 weapon, 2 ring, 3 costume, 4 pet) of the period that began at <paramref name="since"/>.</summary>
    public static IEnumerable<(int Minute, int Kind)> Schedule(long accountId, long since, Rules.TimeRewardRules rules)
    {
        var state = (ulong)accountId * 0x9E3779B97F4A7C15UL ^ (ulong)since;
        for (var minute = rules.StoneIntervalMinutes; minute <= rules.MaxMinutes; minute += rules.StoneIntervalMinutes)
        {
            state += 0x9E3779B97F4A7C15UL;
            var mixed = (state ^ (state >> 30)) * 0xBF58476D1CE4E5B9UL;
            mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EBUL;
            yield return (minute, (int)((mixed ^ (mixed >> 31)) % 4) + 1);
        }
    }

    public static string ScheduleText(long accountId, long since, Rules.TimeRewardRules rules) =>
        string.Join("@", Schedule(accountId, since, rules).Select(entry => $"{entry.Minute}_{entry.Kind}"));

    public static long Minutes(Account account, long now, Rules.TimeRewardRules rules) =>
        Math.Min(rules.MaxMinutes, Math.Max(0, now - account.time_rwd_at) / 60);
}
