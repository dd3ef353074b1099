namespace AD;

/// <summary>A network's rewarded video as the manager drives it. Its callbacks only raise the manager's flags.</summary>
public interface IAdRewardVideo
{
    void Load(string newId, Action outFailed);
    void Show(string newId, Action outOpen, Action outSucceed, Action outRewarded, Action outFailed);
    void RequestAgainWhenNextLoad();
    void Cancel();
}
