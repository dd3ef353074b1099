namespace AD;

/// <summary>What both networks' rewarded wrappers offer; the adapters forward to it.</summary>
public interface IRewardVideoWrapper
{
    void Load(string unitId, Action onFailed);
    void Show(string unitId, Action onOpen, Action onSucceed, Action onRewarded, Action onFailed);
    void Cancel();
}

/// <summary>A network's rewarded wrapper behind the manager; nothing happens while the wrapper is unset. Asking to
/// request again does nothing for either network.</summary>
public abstract class RewardVideoImplement(IRewardVideoWrapper? wrapper) : IAdRewardVideo
{
    public void Load(string newId, Action outFailed) => wrapper?.Load(newId, outFailed);

    public void Show(string newId, Action outOpen, Action outSucceed, Action outRewarded, Action outFailed) =>
        wrapper?.Show(newId, outOpen, outSucceed, outRewarded, outFailed);

    public void RequestAgainWhenNextLoad() { }

    public void Cancel() => wrapper?.Cancel();
}

/// <summary>The first network's rewarded video behind the manager.</summary>
public sealed class AdMobImplement_RewardVideo(AdMobReward? reward) : RewardVideoImplement(reward)
{
    public AdMobReward? m_reward => reward;
}

/// <summary>The publisher network's rewarded video behind the manager.</summary>
public sealed class VimoADImplement_RewardVideo(VimoADPlacement? placement) : RewardVideoImplement(placement)
{
    public VimoADPlacement? m_Placement => placement;
}
