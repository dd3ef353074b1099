public partial class TalentPanel
{
    /// <summary>Most talent levels an account may buy in total.</summary>
    public const int MaxTotalLevels = 80;

    /// <summary>Price multiplier per block of five levels bought (the Fibonacci numbers).</summary>
    public static readonly IReadOnlyList<int> NeedCoinTable = [1, 1, 2, 3, 5, 8, 13, 21, 34, 55, 89, 144, 233, 377, 610, 987, 1597, 2584];

    public const string MaxNoticeKey = "m_tlnt_up_max_notice";
    public const string LevelNoticeKey = "m_tlnt_up_notice";

    /// <summary>Price of the n-th talent level bought in total: the block's multiplier times 1,000 rising by 100
    /// within the block of five.</summary>
    public static int GetNeedCoin(int n)
    {
        int block = Math.Clamp((n - 1) / 5 + 1, 0, NeedCoinTable.Count - 1);
        return NeedCoinTable[block] * (1000 + 100 * ((n - 1) % 5));
    }

    /// <summary>Null when the n-th level may be bought at this account level; else the notice that says why not:
    /// the cap, or the account level that allows more.</summary>
    public static LocalizeTextData? IsAbleLevelUp(int n, int userLevel)
    {
        if (n > MaxTotalLevels) return new LocalizeTextData(MaxNoticeKey);
        var (allowance, named) = userLevel switch
        {
            <= 5 => (5, 6),
            <= 10 => (10, 11),
            <= 15 => (15, 16),
            <= 20 => (20, 21),
            <= 25 => (25, 26),
            <= 29 => (30, userLevel + 1),
            _ => (userLevel + 1, userLevel + 1),
        };
        return n <= allowance ? null : new LocalizeTextData(LevelNoticeKey, [named]);
    }

    public LocalizeTextData? IsAbleLevelUp(int n) => IsAbleLevelUp(n, Home.user_status?.user_level ?? 1);

    /// <summary>The tab's new-mark: the next level is allowed and the coins pay for it.</summary>
    public bool CheckNewIcon()
    {
        int next = TotalLevels(Home) + 1;
        return (Home.user_status?.coin ?? 0) >= GetNeedCoin(next) && IsAbleLevelUp(next) is null;
    }

    private static int TotalLevels(HomeData home) => home.arr_talent?.Sum(t => t.talent_level) ?? 0;
}
