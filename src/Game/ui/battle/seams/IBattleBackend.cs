/// <summary>What the battle screens ask of the backend and the advert networks: rewarded adverts, the gem revival
/// the backend charges, the gem shop, the run's report and its doubling, the advert roulette, the in-run shop and
/// the user-level table. A request method returns false when nothing could be sent: no reply will come, nothing
/// was charged or granted, and the caller carries on.</summary>
public interface IBattleBackend
{
    /// <summary>Shows a rewarded advert; <paramref name="onResult"/> is true only when its reward was granted.</summary>
    void ShowRewardAdvert(RewardADPopup.E_VIEWPOINT point, Action<bool> onResult);

    /// <summary>Asks the backend to revive the hero for 30 gems; <paramref name="onReply"/> gets the reply's code
    /// (0 granted).</summary>
    bool RequestGemRevival(Action<int> onReply);

    /// <summary>Opens the coin and gem purchase; <paramref name="onClosed"/> runs when it closes, with the account's
    /// coins and gems (<see cref="PublicData.playerData"/>) set to what the purchase left.</summary>
    void OpenGemPurchase(Action onClosed);

    /// <summary>Reports the finished run; <paramref name="onReply"/> gets the reply's code (0 recorded).</summary>
    bool ReportRun(RunReport report, Action<int> onReply);

    /// <summary>Doubles the run's coins and stones after a granted advert; <paramref name="onReply"/> gets the code.</summary>
    bool DoubleRunRewards(RunRewards rewards, Action<int> onReply);

    /// <summary>The advert roulette of <paramref name="chapter"/>: <paramref name="onReply"/> gets the code and the
    /// slot the backend drew.</summary>
    bool SpinAdvertRoulette(int chapter, Action<int, int> onReply);

    /// <summary>Buys one in-run shop offer; <paramref name="onReply"/> gets the code (0 bought and charged).</summary>
    bool BuyInRun(InRunPurchase purchase, Action<int> onReply);

    /// <summary>The user-level table by level.</summary>
    IReadOnlyDictionary<int, LUTUserLevel> UserLevels { get; }
}

/// <summary>The coins and the four stone counts of a run, as the report and its doubling send them.</summary>
public readonly record struct RunRewards(int coin, int weaponStone, int costumeStone, int ringStone, int petStone);

/// <summary>A finished run as reported: challenge runs send their clear time, normal runs their chapter.</summary>
public sealed record RunReport(bool challenge, int clearTimeSec, int chapter, int stage, int exp, RunRewards rewards, IReadOnlyList<GetItem> items);

/// <summary>One in-run shop purchase as the backend takes it: an item (id, kind, grade) or stones (kind, count).</summary>
public readonly record struct InRunPurchase(int id_lut_item, string item_type, int item_grade, int purchase_type, string stone_type, int stone_num);
