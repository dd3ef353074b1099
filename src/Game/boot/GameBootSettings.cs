using Sandline.Game.Platform;

namespace Sandline.Game;

/// <summary>What the program hands the game at start: the key the identity service signs its tokens with (the
/// backend's identity key, so the backend can check them), the desktop's stand-in accounts and switches, and the
/// addresses the game opens.</summary>
public sealed class GameBootSettings
{
    /// <summary>Null gives a key of this run's own, whose tokens no backend accepts.</summary>
    public byte[]? IdentityKey { get; init; }

    public DevicePlatformSettings Platform { get; init; } = new();

    /// <summary>The key the backend checks store receipts with; the desktop store signs with it. Null signs nothing.</summary>
    public byte[]? StoreKey { get; init; }

    /// <summary>How the desktop advert stand-ins misbehave.</summary>
    public DesktopAdvertSwitches Adverts { get; init; } = new();

    /// <summary>The developer tools: off unless a developer build is started with them asked for.</summary>
    public DeveloperSwitch Developer { get; init; } = DeveloperSwitch.Off;

    /// <summary>The store page an update-required answer opens; the backend's own address is never used.</summary>
    public string StoreAddress { get; init; } = "https://play.google.com/store/apps/details?id=com.vorpel.sandline";

    /// <summary>The privacy policy page the settings tab opens.</summary>
    public string PrivacyAddress { get; init; } = "https://www.vorpel.com/PrivacyPolicy-Games.html";
}
