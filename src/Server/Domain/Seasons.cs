namespace Sandline.Server.Domain;

/// <summary>Challenge seasons follow each other back to back from the epoch of the rules.</summary>
public static class Seasons
{
    public static long Current(long now, Rules.ChallengeRules rules) =>
        Math.Max(0, now - rules.SeasonEpoch.ToUnixTimeSeconds()) / rules.SeasonSeconds + 1;

    public static long SecondsLeft(long now, Rules.ChallengeRules rules) =>
        rules.SeasonEpoch.ToUnixTimeSeconds() + Current(now, rules) * rules.SeasonSeconds - now;
}
