namespace Sandline.Protocol;

/// <summary>How a challenge place is read: ranks 1 to 10 by number, the others by the share of the season's
/// population above them, and which row of the season reward table a place earns. The screen and the backend
/// both read places through here, so the reward a player is shown is the reward granted.</summary>
public static class ChallengeRanks
{
    public const int NamedRanks = 10;

    /// <summary>The percentage bands the screen shows a place above 10 in.</summary>
    public static IReadOnlyList<int> Bands { get; } = [5, 10, 30, 50, 100];

    /// <summary>The share (0 to 100, whole per cent, rounded down) of the population a place lies in. A population
    /// of 0 or below one's own place (a reply out of step) reads as the last per cent rather than dividing by 0.</summary>
    public static int Percent(int rank, int population) =>
        population <= 0 || rank >= population ? 100 : (int)(Math.Max(rank, 0) * 100L / population);

    /// <summary>The first band not below the percentage; the widest band when the percentage is past them all.</summary>
    public static int Band(int percent)
    {
        foreach (int band in Bands)
            if (band >= percent) return band;
        return Bands[^1];
    }

    /// <summary>The reward row of a place: rows 1 to 10 by place, then the first band row whose per cent covers
    /// the place's percentage; a percentage past every band takes the last band row. None for an unranked place or
    /// a table without that row.</summary>
    public static LUTChallengeRwd? RewardRow(IReadOnlyList<LUTChallengeRwd> rows, int rank, int population)
    {
        if (rank <= 0) return null;
        if (rank <= NamedRanks) return rank - 1 < rows.Count ? rows[rank - 1] : null;
        if (rows.Count <= NamedRanks) return null;
        int percent = Percent(rank, population);
        for (int i = NamedRanks; i < rows.Count; i++)
            if (rows[i].rank_per >= percent) return rows[i];
        return rows[^1];
    }

    /// <summary>A table row is a band (not a named rank) when its rank is 0 or above 10.</summary>
    public static bool IsBand(LUTChallengeRwd row) => row.rank_num <= 0 || row.rank_num > NamedRanks;
}
