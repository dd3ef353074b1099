using System.Security.Cryptography;
using Sandline.Engine;

namespace Sandline.Game.Platform;

/// <summary>The device services of one running game: the identity service, the two social providers, push
/// messaging and local notifications. The composition root installs them with the identity key the backend
/// shares; before that a game gets services with a key of its own, whose tokens no backend accepts.</summary>
public sealed class DevicePlatform(LocalIdentityService identity, LocalSocialProvider playGames, LocalSocialProvider facebook, LocalPushService push)
{
    public const string PlayGamesProviderId = "playgames.google.com";
    public const string FacebookProviderId = "facebook.com";

    private sealed class Slot
    {
        public DevicePlatform? platform;
    }

    public LocalIdentityService Identity { get; } = identity;
    public LocalSocialProvider PlayGames { get; } = playGames;
    public LocalSocialProvider Facebook { get; } = facebook;
    public LocalPushService Push { get; } = push;
    public LocalNotificationService Notifications { get; } = new();

    /// <summary>The running game's services.</summary>
    public static DevicePlatform Current
    {
        get
        {
            var slot = EngineRuntime.Current.GetOrAddService(() => new Slot());
            return slot.platform ??= Create(RandomNumberGenerator.GetBytes(32), new DevicePlatformSettings());
        }
    }

    public static void Install(DevicePlatform platform) => EngineRuntime.Current.GetOrAddService(() => new Slot()).platform = platform;

    public static DevicePlatform Create(byte[] identityKey, DevicePlatformSettings settings) => new(
        new LocalIdentityService(identityKey, settings.Identity),
        new LocalSocialProvider(PlayGamesProviderId, settings.PlayGamesAccount) { Cancel = settings.CancelSocialSignIn },
        new LocalSocialProvider(FacebookProviderId, settings.FacebookAccount) { Cancel = settings.CancelSocialSignIn },
        new LocalPushService());
}

/// <summary>The desktop's stand-in accounts and switches.</summary>
public sealed class DevicePlatformSettings
{
    public SocialAccount PlayGamesAccount { get; init; } = new("g-local-player", "Local Player", "player@localhost");
    public SocialAccount FacebookAccount { get; init; } = new("f-local-player", "Local Player", "player@localhost");
    public bool CancelSocialSignIn { get; init; }
    public IdentitySwitches Identity { get; init; } = new();
}
