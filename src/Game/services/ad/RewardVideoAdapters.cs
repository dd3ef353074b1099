namespace AD;

/// <summary>The first network's rewarded video behind the manager.</summary>
public sealed class AdMobImplement_RewardVideo(AdMobReward? reward) : IAdRewardVideo
{
    public AdMobReward? m_reward = reward;

    public void Load(string newId, Action outFailed) => m_reward?.Load(newId, outFailed);

    public void Show(string newId, Action outOpen, Action outSucceed, Action outRewarded, Action outFailed) =>
        m_reward?.Show(newId, outOpen, outSucceed, outRewarded, outFailed);

    public void RequestAgainWhenNextLoad() { }

    public void Cancel() => m_reward?.Cancel();
}

/// <summary>The publisher network's rewarded video behind the manager.</summary>
public sealed class VimoADImplement_RewardVideo(VimoADPlacement? placement) : IAdRewardVideo
{
    public VimoADPlacement? m_Placement = placement;

    public void Load(string newId, Action outFailed) => m_Placement?.Load(newId, outFailed);

    public void Show(string newId, Action outOpen, Action outSucceed, Action outRewarded, Action outFailed) =>
        m_Placement?.Show(newId, outOpen, outSucceed, outRewarded, outFailed);

    public void RequestAgainWhenNextLoad() { }

    public void Cancel() => m_Placement?.Cancel();
}
