/*
 * Acts as the publisher's advert client by answering through the callbacks inherited from Client.
 * Init, ReadyAd and CreateAd report their result before they return, whereas reward and close
 * follow later, when the player ends the video on the shared DesktopAdvertScreen. The screen's
 * switches decide which steps fail.
 */
using Sandline.Engine;

/// <summary>The publisher network on the desktop: connects (or fails to, as switched), readies a video at once (or
/// answers no fill) and plays the fake video. Initialised once in its life, like the library.</summary>
public sealed class ClientDesktop(DesktopAdvertScreen screen) : Client, IVimo2d
{
    public const string NetworkName = "Vimo";

    private bool isInit;
    /// <summary>
    /// Copied when the client is made, so later changes to the switch don't reach this instance.
    /// </summary>
    private int _connectFailures = screen.Switches.PublisherConnectFailures;

    public override void Init(string banner_id, string interstitial_id, string video_id)
    {
        if (isInit) return;
        // With 2, the first two calls fail and the third connects; a negative count is never
        // lowered, so every call fails.
        if (_connectFailures != 0)
        {
            if (_connectFailures > 0) _connectFailures--;
            OnInit(false, "Not connected.");
            return;
        }
        isInit = true;
        OnInit(true, "Connected.");
    }

    public override void ReadyAd(int type, string medID)
    {
        if (screen.Switches.NoFill) OnReady(type, false, "No fill.");
        else OnReady(type, true, medID);
    }

    public override bool IsReadyAd(int type) => isInit && !screen.Switches.NoFill;

    public override void CreateAd(int type)
    {
        // FailToShow is tested first, so no overlay opens then. Play itself returns false while
        // another video, from either network, is on screen.
        if (screen.Switches.FailToShow || !screen.Play(NetworkName, rewarded => Closed(type, rewarded)))
        {
            OnCreate(type, false, "Not shown.");
            return;
        }
        OnCreate(type, true, "");
    }

    public override void CreatePointWindow() => Log.Info("[VimoAD] The point window has no desktop stand-in.");

    private void Closed(int type, bool rewarded)
    {
        // The reward is reported before the close, so a listener already knows the result when the
        // advert ends. The screen has already applied CloseWithoutReward to this flag.
        if (rewarded) OnReward(type, "reward", 1);
        OnClose(type, "");
    }

    public void OnInit(bool ok, string message) => callbackInit?.Invoke(ok, message);
    public void OnSuccess(int product, string message, string detail) => callbackSuccess?.Invoke(product, message, detail);
    public void OnError(int product, string message, string detail) => callbackError?.Invoke(product, message, detail);
    public void OnReady(int product, bool success, string message) => callbackReady?.Invoke(product, success, message);
    public void OnCreate(int product, bool success, string message) => callbackCreate?.Invoke(product, success, message);
    public void OnReward(int product, string reward, int count) => callbackReward?.Invoke(product, reward, count);
    public void OnClick(int product) => callbackClick?.Invoke(product);
    public void OnClose(int product, string medID) => callbackClose?.Invoke(product, medID);
}
