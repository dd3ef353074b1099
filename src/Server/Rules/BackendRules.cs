/*
 * Gives the server's configurable values a typed shape: BackendRules holds one record per subject,
 * and the scripts read them through Backend.Rules. RulesFile.Load fills the whole tree in one
 * pass, matching properties and record parameters to snake_case names in the file. Renaming a
 * member therefore needs the same rename in the JSON, because a name there that matches nothing
 * stops the load.
 */
namespace Sandline.Server.Rules;

/// <summary>The values the backend decides on its own, read from content/Backend/BackendRules.jsonc, where each
/// one stands with the reason it was chosen.</summary>
public sealed class BackendRules
{
    /// <summary>
    /// As with the other groups, "required" makes deserialization throw when the file lacks this
    /// one, so a new group must be added to the file together with its property.
    /// </summary>
    public required EnergyRules Energy { get; init; }
    public required SessionRules Session { get; init; }
    public required VersionRules Version { get; init; }
    public required NewAccountRules NewAccount { get; init; }
    public required TutorialRules Tutorial { get; init; }
    public required RunRules Run { get; init; }
    public required InRunShopRules InRunShop { get; init; }
    public required RouletteRules Roulette { get; init; }
    public required AdvertRules Adverts { get; init; }
    public required CoinPackRules CoinPacks { get; init; }
    public required BoxRules Boxes { get; init; }
    public required TalentRules Talents { get; init; }
    public required EnchantRules Enchant { get; init; }
    public required FusionRules Fusion { get; init; }
    public required TimeRewardRules TimeReward { get; init; }
    public required AttendanceRules Attendance { get; init; }
    public required ChallengeRules Challenge { get; init; }
    public required StoreRules Store { get; init; }
    public required CheatRules Cheat { get; init; }
}

public sealed record EnergyRules(int Max, int RunCost, int RechargeSeconds, int NewAccount, int AdvertAmount, int GemPrice, int GemAmount);

/// <summary>
/// Login passes the lifetime to SessionStore.IssueAsync along with the sign-in time, which is in
/// Unix seconds.
/// </summary>
public sealed record SessionRules(int LifetimeSeconds);

/// <summary>
/// An app_version equal to MinAppVersion is accepted and only a lower one is told to update.
/// ClosedMessageKey is sent as the reply's msg, MarketUrl as its market_url.
/// </summary>
public sealed record VersionRules(int MinAppVersion, string MarketUrl, bool ServerClosed, string ClosedMessageKey);

public sealed record NewAccountRules(int[][] Items, int Coin, int Gem, int WelcomeMailGems, int MailLifetimeMinutes);

public sealed record TutorialRules(int MaxStage, string RewardBox);

public sealed record RunRules(int NormalMaxStage, int ChallengeMaxStage, int MaxChapter, int CoinPerStage, int ExpPerStage,
    int StonesPerStage, int ItemsPerStagePercent, int MaxDropGrade, int MinSecondsPerStage, int ChallengeChapterFactor, int RevivalGems);

/// <summary>Equipment prices in gems by kind and grade 1 to 4; one stone's price as [coins, gems] by kind.</summary>
public sealed record InRunShopRules(Dictionary<string, int[]> ItemGemPrices, Dictionary<string, int[]> StonePrices, int MaxStones);

public sealed record RouletteRules(int[] GemPrizes, int[] CoinPrizes);

public sealed record AdvertRules(int ResetSeconds);

public sealed record CoinPackRules(int[] GemPrices, int[] CoinBase);

public sealed record BoxRules(Dictionary<string, int> GemPrices, int SilverRepickPrice, int[] GoldRepickPrices,
    Dictionary<string, int> FreeSeconds, int RepickWindowSeconds, Dictionary<string, int[]> GradeWeights,
    Dictionary<string, string[]> Kinds);

public sealed record TalentRules(int MaxTotal, int[] PriceMultipliers);

/// <summary>
/// Caps lists the highest enchant level by grade, with grade 1 at index 0. Given [10, 20], a grade
/// 2 item stops at level 20, and a grade 3 item cannot be enchanted because its grade exceeds the
/// array's length.
/// </summary>
public sealed record EnchantRules(int[] Caps);

public sealed record FusionRules(int StoneRefundPercent, int CoinRefundPercent);

public sealed record TimeRewardRules(int MinMinutes, int MaxMinutes, int BaseCoinsPerMinute, int StoneIntervalMinutes);

public sealed record AttendanceRules(int CycleDays);

/// <summary>
/// Both nickname bounds are inclusive and count text elements, not UTF-16 units.
/// </summary>
public sealed record ChallengeRules(int SeasonSeconds, DateTimeOffset SeasonEpoch, int RankingSize, int NicknameMin,
    int NicknameMax, Opponent[] Opponents);

/// <summary>A standing ranking entry that is no account.</summary>
public sealed record Opponent(string Nickname, string RegionCode, int ClearStage, int ClearSecond);

/// <summary>Store products: gem packs as [gems, icons]; packages as [gems, coins, silver keys, gold keys, stones].</summary>
public sealed record StoreRules(Dictionary<string, int[]> GemProducts, int[][] Packages, int[] GrowthPackage, int GrowthOfferSeconds);

/// <summary>
/// Stones is granted once per stone kind, so a value of 10 adds 50 stones over the five kinds.
/// </summary>
public sealed record CheatRules(int Coin, int Gem, int Stones);
