/// <summary>What the game uses of the first advert network's SDK: start-up and rewarded-ad objects per unit id.</summary>
public interface IRewardedAdSdk
{
    void Initialize(Action onDone);
    IRewardedAd CreateRewardedAd(string unitId);
}

/// <summary>One rewarded-ad object of the first network; its events may come on any thread.</summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action<string, double>? OnUserEarnedReward;
    event Action? OnAdClosed;
    event Action<string>? OnAdFailedToShow;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}

/// <summary>One advert request: network extras by name ("npa" = "1" asks for non-personalised adverts).</summary>
public sealed class AdRequest
{
    public const string NonPersonalisedExtra = "npa";

    public Dictionary<string, string> Extras { get; } = new();
}
