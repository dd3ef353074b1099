/*
 * Splits getting a provider's credential into two steps that each provider fills in: a platform
 * sign-in, then reading the credential. The credential strategy calls getCredential, which runs
 * the steps in that order and skips the second when the first fails. Both steps answer through
 * callbacks into locals, and the combined answer goes out once. The social logics share
 * PlatformStep and differ in the helper they run and the service they read.
 */
using System.Collections;
using Sandline.Engine;
using Sandline.Game.Platform;

namespace Tarn.FirebaseUtils;

/// <summary>The provider logics: a platform sign-in first, then the credential it proves.</summary>
public sealed partial class FirebaseAuthProxy
{
    /// <summary>
    /// Being nested in the proxy, the logics can reach its private members, such as m_fs, through
    /// m_proxy.
    /// </summary>
    public abstract class CFirebaseProviderLogicBase(FirebaseAuthProxy proxy)
    {
        protected readonly FirebaseAuthProxy m_proxy = proxy;

        protected abstract AuthProviderType _provider { get; }

        public AuthProviderType provider => _provider;

        /// <summary>The platform sign-in that must come before a credential.</summary>
        protected abstract IEnumerator _preGetCredential(SignInParam param, Action<bool, AuthError> callback);

        /// <summary>
        /// Runs only after the pre-step reported true, so an implementation may rely on the
        /// platform session existing.
        /// </summary>
        protected abstract IEnumerator _getCredential(SignInParam param, Action<AuthError, ProviderCredential?> callback);

        public IEnumerator getCredential(SignInParam param, Action<AuthError, ProviderCredential?> callback)
        {
            (bool ok, AuthError error) pre = (false, AuthError.None);
            // The local starts as false, so a pre-step that ends without answering counts as a
            // failure. Its error is then None with a null credential, which FetchCredential turns
            // into Unimplemented.
            yield return m_proxy.m_fs.addPendingTask(_preGetCredential(param, (ok, error) => pre = (ok, error)));
            if (!pre.ok)
            {
                callback(pre.error, null);
                yield break;
            }
            (AuthError error, ProviderCredential? credential) got = (AuthError.Unimplemented, null);
            // Starts from Unimplemented for the same reason: a silent step must not look like
            // success.
            yield return m_proxy.m_fs.addPendingTask(_getCredential(param, (error, credential) => got = (error, credential)));
            callback(got.error, got.credential);
        }

        /// <summary>Shared by both social logics: the platform's dialog, then the credential it signed in as.</summary>
        protected IEnumerator PlatformStep(Func<Action<bool, string>, IEnumerator> auth, string failLine, Action<bool, AuthError> callback)
        {
            (bool ok, string message) result = (false, "");
            // Waits for the dialog routine to end before its result is read.
            yield return auth((ok, message) => result = (ok, message));
            if (!result.ok)
            {
                Log.Error($"{failLine}{result.message}]");
                // The platform's message goes only to the log; the caller gets a general code in
                // its place.
                callback(false, AuthError.Unimplemented);
                yield break;
            }
            callback(true, AuthError.None);
        }
    }

    public sealed class CFirebaseProviderLogic_GPGS(FirebaseAuthProxy proxy) : CFirebaseProviderLogicBase(proxy)
    {
        /// <summary>
        /// Wraps the logic in the shared credential strategy, so Initialize can store it in the
        /// slot for this provider.
        /// </summary>
        public static IAuthSignIn Create(FirebaseAuthProxy proxy) => new FirebaseAuthSignIn_Credential(proxy, new CFirebaseProviderLogic_GPGS(proxy));

        protected override AuthProviderType _provider => AuthProviderType.APT_GPGS;

        protected override IEnumerator _preGetCredential(SignInParam param, Action<bool, AuthError> callback) =>
            PlatformStep(ProviderAuthHelper.authGPGS, "[TarnLog] FirebaseSignInImpl_GPGS::_preGetCredential - failed authGPGS[", callback);

        protected override IEnumerator _getCredential(SignInParam param, Action<AuthError, ProviderCredential?> callback)
        {
            var credential = m_proxy.m_fs.Platform.PlayGames.Credential();
            // Play Games may have no credential even after its sign-in step; null is then paired
            // with an error, so the caller does not go on to link.
            callback(credential is null ? AuthError.Unimplemented : AuthError.None, credential);
            yield break;
        }
    }

    public sealed class CFirebaseProviderLogic_Facebook(FirebaseAuthProxy proxy) : CFirebaseProviderLogicBase(proxy)
    {
        public static IAuthSignIn Create(FirebaseAuthProxy proxy) => new FirebaseAuthSignIn_Credential(proxy, new CFirebaseProviderLogic_Facebook(proxy));

        protected override AuthProviderType _provider => AuthProviderType.APT_FACEBOOK;

        protected override IEnumerator _preGetCredential(SignInParam param, Action<bool, AuthError> callback) =>
            PlatformStep(ProviderAuthHelper.authFacebook, "[TarnLog] CFirebaseProviderLogic_Facebook::_preGetCredential - failed authFacebook[", callback);

        protected override IEnumerator _getCredential(SignInParam param, Action<AuthError, ProviderCredential?> callback)
        {
            // The pattern both tests for null and names the credential, so the lines after the
            // block run only without a Facebook session.
            if (m_proxy.m_fs.Platform.Facebook.Credential() is { } credential)
            {
                callback(AuthError.None, credential);
                yield break;
            }
            Log.Error("CFirebaseProviderLogic_Facebook::_getCredential - not loggedIn");
            callback(AuthError.Unimplemented, null);
        }
    }
}
