/// <summary>The publisher network's library as the game calls it; the library's events reach the callback fields.</summary>
public abstract class Client
{
    /// <summary>
    /// The library's events call these fields only when they are set. The leading int of each event
    /// callback from callbackSuccess on is the product number, as in Product: 2 means VIDEO.
    /// </summary>
    public Action<bool, string>? callbackInit;
    public Action<int, string, string>? callbackSuccess;
    public Action<int, string, string>? callbackError;
    public Action<int, bool, string>? callbackReady;
    public Action<int, bool, string>? callbackCreate;
    public Action<int, string, int>? callbackReward;
    public Action<int>? callbackClick;
    public Action<int, string>? callbackClose;

    /// <summary>
    /// The bodies here are empty rather than abstract, which lets ClientDummy stand in without
    /// overriding anything. Such a client invokes no callback, so nothing may wait for one.
    /// </summary>
    public virtual void Init(string banner_id, string interstitial_id, string video_id) { }
    public virtual void ReadyAd(int type, string medID) { }
    public virtual bool IsReadyAd(int type) => false;
    public virtual void CreateAd(int type) { }
    public virtual void SetBannerGravity(int mode) { }
    public virtual void RemoveBanner() { }
    public virtual void CreatePointWindow() { }
    public virtual void SetServer(int server, params object[] args) { }
    /// <summary>
    /// The base answer -1 has the number of Server.CHANGE, not of STAGE, PRODUCT or TEST.
    /// </summary>
    public virtual int GetServer() => -1;
}

/// <summary>A client that does nothing.</summary>
public sealed class ClientDummy : Client;
