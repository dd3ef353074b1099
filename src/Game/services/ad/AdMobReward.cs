using Sandline.Engine;

namespace AD;

/// <summary>The first network's rewarded video: one SDK object per unit id, loaded on demand and shown once
/// loaded. Non-personalised adverts are asked for while the player has not agreed to personal ones.</summary>
public sealed class AdMobReward(IRewardedAdSdk sdk, bool isTest) : IRewardVideoWrapper
{
    private const string Prefix = "[TarnLog] Admob : ";

    public IRewardedAd? m_Inst;
    public string? m_keepUnitID;
    public bool m_IsLoading, m_IsShowAfterLoading;
    public bool m_IsTest = isTest;
    private string? _instUnitID;
    /// <summary>Which show is current, and which one the video on screen belongs to: a video left open by a show that
    /// timed out reports to nobody.</summary>
    private int _show, _openedShow = -1;
    private Action? m_onOpen, m_onSucceed, m_onRewarded, m_onFailed;

    public void Show(string unitId, Action onOpen, Action onSucceed, Action onRewarded, Action onFailed)
    {
        (m_onOpen, m_onSucceed, m_onRewarded, m_onFailed) = (onOpen, onSucceed, onRewarded, onFailed);
        _show++;
        if (string.IsNullOrEmpty(unitId))
        {
            Log.Info(Prefix + "error!! newUnitId Empty");
            Fail();
            return;
        }
        if (unitId == m_keepUnitID && m_Inst?.IsLoaded() == true)
        {
            m_Inst.Show();
            return;
        }
        // Raised before the request: an SDK may answer the load inside the call.
        m_IsShowAfterLoading = true;
        if (unitId != m_keepUnitID)
        {
            m_keepUnitID = unitId;
            Request();
        }
        else if (!m_IsLoading) Request();
    }

    public void Load(string unitId, Action onFailed)
    {
        m_onFailed = onFailed;
        if (string.IsNullOrEmpty(unitId))
        {
            Log.Info(Prefix + "error!! newUnitId Empty");
            Fail();
            return;
        }
        m_keepUnitID = unitId;
        Request();
    }

    /// <summary>The show timed out: a late load no longer shows, and a late event of that show reaches nobody (it
    /// would be taken for the next show's).</summary>
    public void Cancel()
    {
        Log.Info(Prefix + "Cancel Rewarded");
        m_IsShowAfterLoading = false;
        _show++;
        Drop();
    }

    private void Request()
    {
        if (m_Inst is null || _instUnitID != m_keepUnitID)
        {
            _instUnitID = m_keepUnitID;
            Subscribe(m_Inst = sdk.CreateRewardedAd(m_keepUnitID ?? ""));
        }
        var request = new AdRequest();
        if (Preferences.GetInt(PublicVar.PRE_AGREE_GDPR, 0) == 0) request.Extras[AdRequest.NonPersonalisedExtra] = "1";
        m_IsLoading = true;
        m_Inst.LoadAd(request);
    }

    private void Subscribe(IRewardedAd ad)
    {
        ad.OnAdLoaded += () =>
        {
            m_IsLoading = false;
            if (!m_IsShowAfterLoading) return;
            m_IsShowAfterLoading = false;
            ad.Show();
        };
        ad.OnAdFailedToLoad += message =>
        {
            Log.Info(Prefix + "HandleRewardBasedVideoFailedToLoad event received with message: " + message);
            m_IsLoading = false;
            Fail();
        };
        ad.OnAdOpening += () =>
        {
            _openedShow = _show;
            Take(ref m_onOpen)?.Invoke();
        };
        ad.OnUserEarnedReward += (type, amount) =>
        {
            Log.Info($"{Prefix}HandleRewardBasedVideoRewarded event received for {amount} {type}");
            if (_openedShow == _show) Take(ref m_onRewarded)?.Invoke();
        };
        ad.OnAdClosed += () =>
        {
            if (_openedShow != _show) return;
            var onSucceed = m_onSucceed;
            Drop();
            onSucceed?.Invoke();
        };
        ad.OnAdFailedToShow += _ => Log.Info(Prefix + "HandleRewardBasedFailedToShow event received");
    }

    private void Fail()
    {
        var onFailed = m_onFailed;
        Drop();
        onFailed?.Invoke();
    }

    private void Drop() => m_onOpen = m_onSucceed = m_onRewarded = m_onFailed = null;

    private static Action? Take(ref Action? callback)
    {
        var taken = callback;
        callback = null;
        return taken;
    }
}
