using Sandline.Engine;

/// <summary>The battle's backend before sign-in: adverts run through the advert manager as everywhere; nothing can be
/// sent, so every request is refused with a notice (the run's report stays unsent, nothing is doubled, bought or
/// spun) and the revival offer goes on counting. The user-level table is the one the backend serves, read from its
/// table file.</summary>
public sealed class OfflineBattleBackend : IBattleBackend
{
    public const string NoBackendKey = "m_err_offline";
    public const string UserLevelTablePath = "Backend/Tables/user_level";

    private IReadOnlyDictionary<int, LUTUserLevel>? _userLevels;

    public void ShowRewardAdvert(RewardADPopup.E_VIEWPOINT point, Action<bool> onResult) => RewardADPopup.Show(point, onResult);

    public bool RequestGemRevival(Action<int> onReply) => Refuse();

    /// <summary>No shop: it closes at once (the caller has said what is lacking).</summary>
    public void OpenGemPurchase(Action onClosed) => onClosed();

    /// <summary>Nothing to report to: the report waits for a backend, quietly, and the result screen still works.</summary>
    public bool ReportRun(RunReport report, Action<int> onReply) => false;

    public bool DoubleRunRewards(RunRewards rewards, Action<int> onReply) => Refuse();

    public bool SpinAdvertRoulette(int chapter, Action<int, int> onReply) => Refuse();

    public bool BuyInRun(InRunPurchase purchase, Action<int> onReply) => Refuse();

    public IReadOnlyDictionary<int, LUTUserLevel> UserLevels => _userLevels ??= ReadUserLevels();

    private static bool Refuse()
    {
        GameServices.Popups.ShowMovingText(NoBackendKey);
        return false;
    }

    /// <summary>The backend's own table file, one row per line as the backend reads it; no rows without it.</summary>
    public static IReadOnlyDictionary<int, LUTUserLevel> ReadUserLevels()
    {
        if (Resources.Load<TextAsset>(UserLevelTablePath) is not { } file) return new Dictionary<int, LUTUserLevel>();
        var lines = file.text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return LookupTables.UserLevel.Parse<LUTUserLevel>(string.Join(LookupTable.RowSeparator, lines)).ToDictionary(row => row.user_level);
    }
}
