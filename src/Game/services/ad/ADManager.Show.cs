using System.Collections;
using Sandline.Engine;

namespace AD;

public partial class ADManager
{
    [NonSerialized] public Action? m_outSucceed, m_outRewarded, m_outFailed;
    [NonSerialized] public Action? m_tryShow;
    [NonSerialized] public Action? m_TimeOut;
    [NonSerialized] private Routine? _pendingResult, _timeOutAlarm;
    [NonSerialized] public bool m_IsOpen, m_IsSucceeded, m_IsRewarded, m_IsFailed, m_IsTryShowFailed;
    [NonSerialized] public float m_TimeOutRateSec;
    [NonSerialized] public int m_RetryCounting;
    [NonSerialized] public bool m_IsShowing;
    [NonSerialized] private float _showSecondsLeft;

    /// <summary>Shows one rewarded video. Exactly one of <paramref name="outSucceed"/> (shown and closed, with or
    /// without reward) or <paramref name="outFailed"/> follows, from a later frame; <paramref name="outRewarded"/>
    /// comes at most once, before <paramref name="outSucceed"/>. While a show runs, fails at once, inside the call.</summary>
    public void Show_RewardVideo(Action? outSucceed, Action? outRewarded, Action? outFailed)
    {
        if (m_IsShowing)
        {
            Log.Info($"{LogPrefix}ADManager preShow : Showing({m_IsShowing})");
            outFailed?.Invoke();
            return;
        }
        Initialize();
        m_IsTryShowFailed = m_IsOpen = m_IsSucceeded = m_IsRewarded = m_IsFailed = false;
        m_IsShowing = true;
        m_TimeOutRateSec = TimeOut;
        _showSecondsLeft = MaxShowSeconds;
        m_RetryCounting = RetryCount;
        GameServices.Popups.OpenLoadingPopup();
        StopShowRoutines();
        m_outSucceed = outSucceed;
        m_outRewarded = outRewarded;
        m_outFailed = outFailed;
        m_tryShow = TryShowRewardVideo;
        m_TimeOut = () => CurrentRewardVideo()?.Cancel();
        _pendingResult = StartRoutine(PendingResult());
        _timeOutAlarm = StartRoutine(TimeOutAlarm());
        TryShow();
    }

    /// <summary>Asks the current entry's rewarded adapter to request again on its next load.</summary>
    public void RequestAgain_RewardVideo()
    {
        Initialize();
        m_AdsSelector.m_curType = eAdType.RewardVideo;
        if (CurrentRewardVideo() is { } adapter) adapter.RequestAgainWhenNextLoad();
        else InvalidEntry();
    }

    private void TryShow()
    {
        if (_timeOutAlarm is null)
        {
            Log.Info($"{LogPrefix}ADManager : TryShow - TimeOut !!");
            m_IsFailed = true;
        }
        else if (m_RetryCounting > 0) m_tryShow?.Invoke();
        else
        {
            Log.Info($"{LogPrefix}ADManager : TryShow - Retry count exceeded !! call onFaild");
            m_IsFailed = true;
        }
    }

    private void TryShowRewardVideo()
    {
        m_AdsSelector.m_curType = eAdType.RewardVideo;
        var platform = m_AdsSelector.getCurrent();
        if (CurrentRewardVideo() is not { } adapter)
        {
            InvalidEntry();
            return;
        }
        Log.Info($" {LogPrefix}ADManager : TryShow - remaining  retry count [{m_RetryCounting}] Try platfrom : [{platform}]");
        adapter.Show(m_AdKey.getRewardVideoKey(platform, ePlace.Default),
            () => m_IsOpen = true, () => m_IsSucceeded = true, () => m_IsRewarded = true, () => m_IsTryShowFailed = true);
    }

    private void InvalidEntry()
    {
        Log.Info($"{LogPrefix}ADManager, Show_RewardVideo() : m_TryShow - Invalid currentAD {m_AdsSelector.getCurrent()} !!");
        m_IsTryShowFailed = true;
    }

    private IAdRewardVideo? CurrentRewardVideo() => m_AdImplement.getRewardVideo(m_AdsSelector.getCurrent());

    /// <summary>Acts on the adapters' flags once a frame, from the frame after the show started.</summary>
    private IEnumerator PendingResult()
    {
        while (true)
        {
            yield return null;
            if (m_IsRewarded)
            {
                m_IsRewarded = false;
                m_outRewarded?.Invoke();
            }
            if (m_IsSucceeded)
            {
                m_IsSucceeded = false;
                Finish(m_outSucceed);
                yield break;
            }
            if (m_IsTryShowFailed)
            {
                m_IsTryShowFailed = false;
                m_RetryCounting--;
                m_AdsSelector.next();
                TryShow();
            }
            if (m_IsFailed)
            {
                m_IsFailed = false;
                Finish(m_outFailed);
                yield break;
            }
        }
    }

    /// <summary>Counts real time, so a show asked while the game is paused still times out: until the advert opens,
    /// the time-out; after it, the overall cap, so a video that never closes cannot hold the game.</summary>
    private IEnumerator TimeOutAlarm()
    {
        var openLogged = false;
        while (true)
        {
            yield return null;
            if (m_IsSucceeded)
            {
                Log.Info($"{LogPrefix}ADManager : Cancel TimeOut IsSucceeded");
                yield break;
            }
            var delta = Time.unscaledDeltaTime;
            _showSecondsLeft -= delta;
            if (m_IsOpen && !openLogged)
            {
                openLogged = true;
                Log.Info($"{LogPrefix}ADManager : Cancel TimeOut IsOpen");
            }
            if (!m_IsOpen) m_TimeOutRateSec -= delta;
            if (m_TimeOutRateSec > 0f && _showSecondsLeft > 0f) continue;
            Log.Info($" {LogPrefix}ADManager : TryShow - TimeOut");
            m_TimeOut?.Invoke();
            Finish(m_outFailed);
            yield break;
        }
    }

    /// <summary>Ends the show: back to idle, the schedule moves on, the waiting popup closes, the caller hears.</summary>
    private void Finish(Action? outcome)
    {
        m_IsShowing = false;
        m_AdsSelector.next();
        GameServices.Popups.CloseLoadingPopup();
        StopShowRoutines();
        removeListener();
        outcome?.Invoke();
    }

    private void StopShowRoutines()
    {
        StopRoutine(_pendingResult);
        StopRoutine(_timeOutAlarm);
        _pendingResult = _timeOutAlarm = null;
    }
}
