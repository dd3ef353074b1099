/*
 * Turns a bridge client's callbacks into the open, succeed, reward and fail actions of the current
 * show. Initialize has to run first, because Show and Load reach the network only through the
 * client it builds. Show then creates the video at once if one was readied, or leaves a flag that
 * makes OnReady create it.
 */
using Sandline.Engine;

namespace AD;

/// <summary>The publisher network's rewarded video through the bridge client: readied on demand, created (shown)
/// once ready, readied again after each close.</summary>
public sealed class VimoADPlacement : IRewardVideoWrapper
{
    private const string Prefix = "[VimoAD] ";

    public Client? client;
    public bool m_IsShowAfterLoading, m_IsLoaded;
    private Action? m_onOpen, m_onSucceed, m_onRewarded, m_onFailed;
    private Action<bool>? m_onConnectSucceed;
    /// <summary>Which show is current, and which one the video on screen belongs to: a video left open by a show that
    /// timed out reports to nobody.</summary>
    private int _show, _openedShow = -1;

    /// <summary>
    /// Runs again on the same placement for each connection retry, wiring the newly built client to
    /// the same handlers.
    /// </summary>
    public void Initialize(string video_id, Action<bool> onConnect)
    {
        Log.Info(Prefix + "Initialize video_id : " + video_id);
        m_onConnectSucceed = onConnect;
        client = Vimo2dClient.BuildClient();
        client.callbackInit = OnInit;
        client.callbackError = (product, message, detail) =>
        {
            Log.Info($"{Prefix}OnError : {product} : {message} : {detail}");
            Once(ref m_onFailed);
        };
        client.callbackReady = OnReady;
        client.callbackCreate = (product, ok, message) =>
        {
            Log.Info($"{Prefix}OnCreate : {product} : {ok} : {message}");
            if (!ok) Once(ref m_onFailed);
            else
            {
                _openedShow = _show;
                m_onOpen?.Invoke();
            }
        };
        client.callbackReward = (product, reward, count) =>
        {
            Log.Info($"{Prefix}OnReward : {product} : {reward} : {count}");
            // A first show sets both numbers to 1 when it opens; Cancel makes _show 2 and the next
            // Show 3, so a late reward from the first video compares 1 with 3 and is dropped.
            if (_openedShow == _show) Once(ref m_onRewarded);
        };
        client.callbackClose = (product, medID) =>
        {
            Log.Info($"{Prefix}OnClose : {product} : {medID}");
            // Closing counts as success with or without a reward.
            if (_openedShow == _show) Once(ref m_onSucceed);
            client.ReadyAd(product, medID);
        };
        // Comes after the callbacks are set, so an answer given inside this call still finds its
        // handler.
        client.Init("", "", video_id);
    }

    public void Show(string name, Action onOpen, Action onSucceed, Action onRewarded, Action onFailed)
    {
        (m_onOpen, m_onSucceed, m_onRewarded, m_onFailed) = (onOpen, onSucceed, onRewarded, onFailed);
        _show++;
        Log.Info(Prefix + "Show m_IsLoaded! m_IsLoaded : " + m_IsLoaded);
        if (m_IsLoaded) client?.CreateAd((int)Product.VIDEO);
        else
        {
            // Raised before the request, so a ready answered inside the call still shows the
            // video.
            m_IsShowAfterLoading = true;
            Request(name);
        }
    }

    public void Load(string name, Action onFailed)
    {
        Log.Info(Prefix + "Load newPlacementName : " + name);
        m_onFailed = onFailed;
        Request(name);
    }

    /// <summary>The show timed out: a late ready no longer shows, and a late event of that show reaches nobody.</summary>
    public void Cancel()
    {
        Log.Info(Prefix + "Cancel");
        m_IsShowAfterLoading = false;
        _show++;
        m_onOpen = m_onSucceed = m_onRewarded = m_onFailed = null;
    }

    private void Request(string name)
    {
        Log.Info(Prefix + "request : " + name);
        client?.ReadyAd((int)Product.VIDEO, name);
    }

    private void OnInit(bool ok, string message)
    {
        Log.Info($"{Prefix}OnInit : {ok} : {message}");
        m_onConnectSucceed?.Invoke(ok);
    }

    private void OnReady(int product, bool ok, string message)
    {
        Log.Info($"{Prefix}OnReady : {product} : {ok} : {message}");
        if (!ok)
        {
            Once(ref m_onFailed);
            return;
        }
        m_IsLoaded = true;
        if (!m_IsShowAfterLoading) return;
        // Lowered so that the ready requested after a close only marks the video loaded instead of
        // opening another one.
        m_IsShowAfterLoading = false;
        client?.CreateAd(product);
    }

    /// <summary>
    /// Clears the field before invoking, so a repeated event finds null and an action set during
    /// the call is not wiped.
    /// </summary>
    private static void Once(ref Action? callback)
    {
        var taken = callback;
        callback = null;
        taken?.Invoke();
    }
}
