using System.Collections;
using Sandline.Engine;
using Sandline.Game.Platform;

namespace Tarn.FirebaseUtils;

/// <summary>Wraps the identity service for the sign-in layer: keeps a signed-in flag from its events, holds one
/// strategy per provider, links a provider to a guest (falling back to that provider's own account when it already
/// has one), and signs out. Every request runs as a routine on the system's host and ends with one callback.</summary>
public sealed partial class FirebaseAuthProxy
{
    private readonly FirebaseSystem m_fs;
    private bool m_signIn;
    private LocalIdentityService? m_auth;
    private readonly Dictionary<string, IdentityUser> m_userByAuth = new();
    private bool m_isSigning;
    private readonly IAuthSignIn[] m_signInLogic = new IAuthSignIn[(int)AuthProviderType.APT_COUNT];
    private bool m_enableSignInWhenAnonymous;
    private readonly IAuthSignIn s_SignInImpl_None;

    private const string AppName = "[DEFAULT]";

    public FirebaseAuthProxy(FirebaseSystem fs)
    {
        m_fs = fs;
        s_SignInImpl_None = new FirebaseAuthSignIn_None(this);
        Array.Fill(m_signInLogic, s_SignInImpl_None);
    }

    internal FirebaseSystem system => m_fs;

    public void Initialize(AuthProxyConfig config)
    {
        Log.Info("[TarnLog] Setting up Firebase Auth");
        m_enableSignInWhenAnonymous = config.enableSignInWhenAnonymous;
        foreach (var provider in config.providers)
        {
            m_signInLogic[(int)provider] = provider switch
            {
                AuthProviderType.APT_ANONYMOUS => new FirebaseAuthSignIn_Anonymous(this),
                AuthProviderType.APT_EMAIL => CFirebaseProviderLogic_Email.Create(this),
                AuthProviderType.APT_GPGS => CFirebaseProviderLogic_GPGS.Create(this),
                AuthProviderType.APT_FACEBOOK => CFirebaseProviderLogic_Facebook.Create(this),
                _ => s_SignInImpl_None,
            };
        }
        m_auth = m_fs.Platform.Identity;
        m_auth.IdTokenChanged += onIdTokenChanged;
        m_auth.StateChanged += onStateChanged;
        onStateChanged();
    }

    /// <summary>Ends the event subscriptions; the strategies stay.</summary>
    public void Destroy()
    {
        if (m_auth is null) return;
        m_auth.IdTokenChanged -= onIdTokenChanged;
        m_auth.StateChanged -= onStateChanged;
        m_auth = null;
    }

    private void onStateChanged()
    {
        if (m_auth is null) return;
        if (m_auth.CurrentUser is { } user)
        {
            m_userByAuth[AppName] = user;
            m_signIn = true;
        }
        else if (m_userByAuth.ContainsKey(AppName))
        {
            m_signIn = false;
        }
    }

    private void onIdTokenChanged()
    {
        if (m_auth?.CurrentUser is null) return;
        m_fs.addPendingTask(RefreshIdToken(m_auth.GetIdToken()));
    }

    /// <summary>The token is only checked for a fault: it is neither stored nor logged.</summary>
    private static IEnumerator RefreshIdToken(IdentityTask<string> token)
    {
        while (!token.IsCompleted) yield return null;
        if (token.IsFaulted) FirebaseSystem.printException("failed onIdTokenChanged", token.Exception);
    }

    public void SignIn(SignInParam param)
    {
        if (param.provider == AuthProviderType.APT_COUNT)
        {
            Log.Error("[TarnLog] FirebaseAuthProxy::SignIn - ProviderType not set");
            param.callback?.Invoke(false, AuthError.Unimplemented);
            return;
        }
        m_fs.addPendingTask(m_signInLogic[(int)param.provider].signIn(param));
    }

    public IEnumerator SignOut(Action<bool>? callback)
    {
        if (m_isSigning)
        {
            Log.Warning("[TarnLog] finish signing not yet");
            callback?.Invoke(false);
            yield break;
        }
        m_isSigning = true;
        m_auth?.SignOut();
        m_fs.Platform.PlayGames.SignOut();
        while (m_signIn) yield return null;
        m_isSigning = false;
        callback?.Invoke(true);
    }

    public bool IsSignedIn() => m_auth?.CurrentUser is not null;

    public bool IsAnonymous() => IsSignedIn() && m_auth!.CurrentUser!.IsAnonymous;

    public IdentityUser? CurrentUser() => m_auth?.CurrentUser;

    public void enableSignInWhenAnonymous(bool enable) => m_enableSignInWhenAnonymous = enable;

    /// <summary>Ends a strategy: clears the signing flag, then answers.</summary>
    private void Finish(SignInParam param, bool succeeded, AuthError error)
    {
        m_isSigning = false;
        param.callback?.Invoke(succeeded, error);
    }
}
