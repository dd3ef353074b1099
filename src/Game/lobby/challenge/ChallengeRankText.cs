using Sandline.Protocol;

/// <summary>The texts a challenge place is shown with: ranks 1 to 10 as the rank, the others as the share of the
/// season's players they lie in.</summary>
public static class ChallengeRankText
{
    public const string RankKey = "challenge_mode_rank_th";
    public const string TopKey = "challenge_mode_rank_top";

    /// <summary>The screen's and the own row's reading: above 10, the band the percentage falls in.</summary>
    public static (string Key, int Value) Banded(int rank, int population) =>
        rank <= ChallengeRanks.NamedRanks ? (RankKey, rank) : (TopKey, ChallengeRanks.Band(ChallengeRanks.Percent(rank, population)));

    /// <summary>The season reward's reading: above 10, the percentage itself.</summary>
    public static (string Key, int Value) Exact(int rank, int population) =>
        rank <= ChallengeRanks.NamedRanks ? (RankKey, rank) : (TopKey, ChallengeRanks.Percent(rank, population));

    public static void Show(LocalizeHelper? label, (string Key, int Value) text) => label?.SetLocalText(text.Key, [text.Value]);
}
