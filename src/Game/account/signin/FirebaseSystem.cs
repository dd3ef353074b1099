using System.Collections;
using Sandline.Engine;
using Sandline.Game.Platform;

namespace Tarn.FirebaseUtils;

/// <summary>The sign-in layer's entry: starts the identity service, owns the auth proxy and hands it sign-in
/// requests. Its routines run on a host object that survives scene loads. One per running game.</summary>
public sealed partial class FirebaseSystem : VXUtil.Singleton<FirebaseSystem>, IPlatformProxySetup
{
    public const string HostName = "FirebaseSystem";

    /// <summary>Empty component that hosts the sign-in routines, so a sign-in survives scene changes.</summary>
    public sealed class PendingTaskBehaviour : Behaviour { }

    private GameObject? m_host;
    private PendingTaskBehaviour? m_hostComponent;
    private bool m_dependencyStatus;
    private GamePlatformProxyLogic? m_platformProxyLogic;
    private FirebaseAuthProxy? m_authProxy;

    /// <summary>Told the outcome of set-up.</summary>
    public event Action<bool>? onInitializedEvent;

    private FirebaseSystem() { }

    public override void OnInit() { }

    internal DevicePlatform Platform => DevicePlatform.Current;

    public void setAuthProxy(FirebaseAuthProxy proxy) => m_authProxy = proxy;

    /// <summary>Creates the host object and starts the start-up check; set-up follows when it completes.</summary>
    public void initialize(GamePlatformProxyConfig? config)
    {
        m_host = new GameObject(HostName);
        EngineObject.DontDestroyOnLoad(m_host);
        m_hostComponent = m_host.AddComponent<PendingTaskBehaviour>();
        m_hostComponent.StartRoutine(pendingCheckDependecies(config));
    }

    private IEnumerator pendingCheckDependecies(GamePlatformProxyConfig? config)
    {
        var check = Platform.Identity.CheckDependencies();
        while (!check.IsCompleted) yield return null;
        if (check.IsFaulted)
        {
            printException("failed CheckAndFixDependencies", check.Exception);
            onInitializedEvent?.Invoke(false);
            onInitializedEvent = null;
            yield break;
        }
        m_dependencyStatus = check.Result;
        m_platformProxyLogic = new GamePlatformProxyLogic();
        m_platformProxyLogic.setup(this, config, onInitializedEvent);
    }

    /// <summary>Hands the request to the proxy. Before the proxy exists (set-up pending or failed) the request is
    /// answered at once with failure, so a caller never waits for an answer that cannot come.</summary>
    public void SignIn(SignInParam param)
    {
        if (m_authProxy is null)
        {
            Log.Warning("[TarnLog] FirebaseSystem::SignIn - sign-in is not ready");
            param.callback?.Invoke(false, AuthError.Unimplemented);
            return;
        }
        m_authProxy.SignIn(param);
    }

    public void SignOut(Action<bool>? callback)
    {
        if (!canSignOut())
        {
            Log.Error("Can't SignOut");
            return;
        }
        addPendingTask(m_authProxy!.SignOut(callback));
    }

    public IdentityUser? CurrentUser() => m_authProxy?.CurrentUser();

    public bool IsSignedIn() => m_authProxy?.IsSignedIn() ?? false;

    public bool IsAnonymous() => m_authProxy?.IsAnonymous() ?? false;

    public bool checkAuth() => m_authProxy is not null;

    public bool canSignInAnonymous() => m_authProxy is not null && !m_authProxy.IsSignedIn();

    public bool canSignInWithCredential() => m_authProxy is not null && (!m_authProxy.IsSignedIn() || m_authProxy.IsAnonymous());

    public bool canSignOut() => m_authProxy is not null && m_authProxy.IsSignedIn() && !m_authProxy.IsAnonymous();

    /// <summary>The current user's signed identity token for the backend, or null without a signed-in user.</summary>
    public string? CurrentIdToken() => m_authProxy is null ? null : Platform.Identity.IssueIdToken();

    /// <summary>Whether the start-up check reported the service available.</summary>
    public bool dependencyAvailable => m_dependencyStatus;

    public Routine addPendingTask(IEnumerator routine) =>
        (m_hostComponent ?? throw new InvalidOperationException("The sign-in layer was not initialised.")).StartRoutine(routine);
}
