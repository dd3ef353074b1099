using Sandline.Engine;

namespace Tarn.FirebaseUtils;

/// <summary>Set-up of the sign-in layer: which providers exist, the auth proxy, and the push token's hand-off.</summary>
public sealed class GamePlatformProxyLogic
{
    public static readonly AuthProviderType[] Providers =
        [AuthProviderType.APT_ANONYMOUS, AuthProviderType.APT_EMAIL, AuthProviderType.APT_GPGS, AuthProviderType.APT_FACEBOOK];
    public const bool EnableSignInWhenAnonymous = true;

    public bool DatabaseTest, FunctionTest, StorageTest;
    private FirebaseAuthProxy? m_authProxy;
    private FirebaseSystem? m_fs;

    public void setup(FirebaseSystem fs, GamePlatformProxyConfig? config, Action<bool>? onInitialized)
    {
        m_fs = fs;
        parseConfig(config);
        fs.setAuthProxy(makeAuthProxy(fs));
        setupMessaging();
        onInitialized?.Invoke(true);
    }

    private void parseConfig(GamePlatformProxyConfig? config)
    {
        if (config is null) return;
        DatabaseTest = config.DatabaseTest;
        FunctionTest = config.FunctionTest;
        StorageTest = config.StorageTest;
    }

    private FirebaseAuthProxy makeAuthProxy(FirebaseSystem fs)
    {
        var builder = new AuthProxyConfig.Builder().enableSignInWhenAnonymous(EnableSignInWhenAnonymous);
        foreach (var provider in Providers) builder.addProvider(provider);
        m_authProxy = new FirebaseAuthProxy(fs);
        m_authProxy.Initialize(builder.Build());
        return m_authProxy;
    }

    /// <summary>Listens for the push token, delivered by the messaging service while a routine polls it.</summary>
    private void setupMessaging()
    {
        var push = m_fs!.Platform.Push;
        push.TokenReceived += OnTokenReceived;
        m_fs.addPendingTask(PollMessaging(push));
    }

    private static System.Collections.IEnumerator PollMessaging(Sandline.Game.Platform.LocalPushService push)
    {
        while (true)
        {
            push.Poll();
            yield return null;
        }
    }

    /// <summary>Keeps the newest token for the backend login; the token is a secret and is not logged.</summary>
    private static void OnTokenReceived(string token) => WWWServer.Instance.pushToken = token;
}
