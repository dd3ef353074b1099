using Sandline.Engine;

/// <summary>The battle's backend until the game has one: there is no advert network, so the advert stand-in grants
/// its reward after a notice; nothing can be sent, so every request is refused with a notice (the run's report stays
/// unsent, nothing is doubled, bought or spun) and the revival offer goes on counting. The user-level table is the
/// one the backend serves, read from its table file.</summary>
public sealed class OfflineBattleBackend : IBattleBackend
{
    public const string AdvertStandInKey = "m_ad_standin";
    public const string NoBackendKey = "m_err_offline";
    public const string UserLevelTablePath = "Backend/Tables/user_level";

    private IReadOnlyDictionary<int, UserLevelRow>? _userLevels;

    public void ShowRewardAdvert(RewardAdvertPoint point, Action<bool> onResult)
    {
        GameServices.Popups.ShowMovingText(AdvertStandInKey);
        onResult(true);
    }

    public bool RequestGemRevival(Action<int> onReply) => Refuse();

    /// <summary>No shop: it closes at once (the caller has said what is lacking).</summary>
    public void OpenGemPurchase(Action onClosed) => onClosed();

    /// <summary>Nothing to report to: the report waits for a backend, quietly, and the result screen still works.</summary>
    public bool ReportRun(RunReport report, Action<int> onReply) => false;

    public bool DoubleRunRewards(RunRewards rewards, Action<int> onReply) => Refuse();

    public bool SpinAdvertRoulette(int chapter, Action<int, int> onReply) => Refuse();

    public bool BuyInRun(InRunPurchase purchase, Action<int> onReply) => Refuse();

    public IReadOnlyDictionary<int, UserLevelRow> UserLevels => _userLevels ??= ReadUserLevels();

    private static bool Refuse()
    {
        GameServices.Popups.ShowMovingText(NoBackendKey);
        return false;
    }

    /// <summary>The table file's rows "id@level@acc_need_exp@rwd_coin@rwd_gem"; none without the file.</summary>
    public static IReadOnlyDictionary<int, UserLevelRow> ReadUserLevels()
    {
        var table = new Dictionary<int, UserLevelRow>();
        if (Resources.Load<TextAsset>(UserLevelTablePath) is not { } file) return table;
        foreach (var line in file.text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var f = line.Split('@');
            if (f.Length < 5) continue;
            var row = new UserLevelRow(Num(f[1]), Num(f[2]), Num(f[3]), Num(f[4]));
            table[row.user_level] = row;
        }
        return table;
    }

    private static int Num(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
