using Sandline.Engine;

/// <summary>The advert SDKs of this runtime: the first network and the publisher's bridge client. The desktop has no
/// advert networks, so both default to the stand-ins that draw a fake video over the game.</summary>
public sealed class AdvertSdks(IRewardedAdSdk adMob, Func<Client> vimoClient)
{
    public IRewardedAdSdk AdMob { get; } = adMob;

    /// <summary>Makes the publisher's client; the bridge keeps the one it made.</summary>
    public Func<Client> VimoClient { get; } = vimoClient;

    /// <summary>The overlay the desktop stand-ins play on; null for other SDKs.</summary>
    public DesktopAdvertScreen? Screen { get; private init; }

    public static AdvertSdks Current => EngineRuntime.Current.GetOrAddService(Desktop);

    public void Install() => EngineRuntime.Current.SetService(this);

    /// <summary>Both networks drawn by one overlay, switched by <paramref name="switches"/>.</summary>
    public static AdvertSdks Desktop(DesktopAdvertSwitches switches)
    {
        var screen = new DesktopAdvertScreen(switches);
        return new AdvertSdks(new DesktopRewardedAdSdk(screen), () => new ClientDesktop(screen)) { Screen = screen };
    }

    private static AdvertSdks Desktop() => Desktop(new DesktopAdvertSwitches());
}
