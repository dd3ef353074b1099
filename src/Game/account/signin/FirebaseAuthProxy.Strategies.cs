/*
 * Carries out a sign-in request as a routine that ends by calling the proxy's Finish. The
 * credential strategy first tries to link when the current user is a guest, which keeps the
 * guest's account. If the credential already has an owner and the flag allows it, the guest is
 * signed out and the ordinary sign-in path runs instead. The paths share FetchCredential, which
 * finishes the request itself on failure, so callers just stop when they get no credential.
 */
using System.Collections;
using Sandline.Engine;
using Sandline.Game.Platform;

namespace Tarn.FirebaseUtils;

/// <summary>The sign-in strategies: none, guest, and provider credential with the link path for a guest.</summary>
public sealed partial class FirebaseAuthProxy
{
    /// <summary>A provider the layer cannot serve: refused before the call returns.</summary>
    public sealed class FirebaseAuthSignIn_None(FirebaseAuthProxy proxy) : IAuthSignIn
    {
        public IEnumerator signIn(SignInParam param)
        {
            Log.Error("FirebaseAuthSignIn_None::signIn - Not Support...");
            proxy.Finish(param, false, AuthError.Unimplemented);
            yield break;
        }
    }

    /// <summary>A new guest account; success only once the state event has marked it signed in.</summary>
    public sealed class FirebaseAuthSignIn_Anonymous(FirebaseAuthProxy proxy) : IAuthSignIn
    {
        public IEnumerator signIn(SignInParam param)
        {
            var task = proxy.m_fs.Platform.Identity.SignInAnonymously();
            while (!task.IsCompleted) yield return null;
            if (task.IsFaulted)
            {
                FirebaseSystem.printException("SignInAnonymously encountered an error: ", task.Exception);
                proxy.Finish(param, false, FirebaseSystem.parseException(task.Exception));
                yield break;
            }
            while (!proxy.m_signIn) yield return null;
            // Completion of the task is not enough: m_signIn is set by onStateChanged, so waiting
            // for it means the callback finds the proxy's own state up to date.
            proxy.Finish(param, true, AuthError.None);
        }
    }

    /// <summary>A provider's credential: linked to a signed-in guest, else signed in with.</summary>
    public sealed class FirebaseAuthSignIn_Credential : IAuthSignIn
    {
        private readonly FirebaseAuthProxy m_proxy;
        /// <summary>
        /// May be null; signIn then answers with Unimplemented instead of running either path.
        /// </summary>
        private readonly CFirebaseProviderLogicBase? m_logic;

        public FirebaseAuthSignIn_Credential(FirebaseAuthProxy proxy, CFirebaseProviderLogicBase? logic)
        {
            m_proxy = proxy;
            m_logic = logic;
            if (logic is null) Log.Error("FirebaseAuthSignIn_Credential::signIn - m_logic is null");
        }

        public IEnumerator signIn(SignInParam param)
        {
            if (m_logic is null)
            {
                m_proxy.Finish(param, false, AuthError.Unimplemented);
                yield break;
            }
            if (m_proxy.IsAnonymous())
            {
                // Iterators cannot have ref or out parameters, so a one-element array carries the
                // answer back.
                var fallBack = new bool[1];
                yield return LinkPath(param, fallBack);
                // Without the fallback, LinkPath has already finished the request; going on would
                // answer the callback twice.
                if (!fallBack[0]) yield break;
            }
            // Fetches the credential again instead of reusing the linked one. For e-mail this also
            // repeats the lookup, now with no guest signed in.
            yield return SignInPath(param);
        }

        /// <summary>Ends the request itself, unless the credential belongs to another account and the fallback runs.</summary>
        private IEnumerator LinkPath(SignInParam param, bool[] fallBack)
        {
            var got = new ProviderCredential?[1];
            yield return FetchCredential(param, got);
            if (got[0] is not { } credential) yield break;
            var link = m_proxy.m_fs.Platform.Identity.LinkWithCredential(credential);
            while (!link.IsCompleted) yield return null;
            // A link counts as done only when it did not fault and also returned a user.
            if (!link.IsFaulted && link.Result is { } user)
            {
                displayDetailedUserInfo(user, 2);
                m_proxy.Finish(param, true, AuthError.None);
                yield break;
            }
            var error = FirebaseSystem.parseException(link.Exception);
            // The flag applies to both codes, since the or joins patterns before the && is
            // evaluated. With the flag off, CredentialAlreadyInUse falls through and is reported
            // as the failure.
            if (error is AuthError.CredentialAlreadyInUse or AuthError.ProviderAlreadyLinked && m_proxy.m_enableSignInWhenAnonymous)
            {
                // SignOut refuses to run while this flag is set, so it must be cleared first.
                m_proxy.m_isSigning = false;
                // Ends only after the state event has cleared m_signIn, so SignInPath does not
                // start with the guest still signed in.
                yield return m_proxy.SignOut(_ => { });
                yield return null;
                yield return null;
                // Set again so that another SignOut is refused during the fallback; Finish clears
                // it at the end.
                m_proxy.m_isSigning = true;
                fallBack[0] = true;
                yield break;
            }
            FirebaseSystem.printException("[TarnLog] FirebaseAuthSignIn_Credential::signIn - linkWithCredentialAsync was failed.", link.Exception);
            m_proxy.Finish(param, false, error);
        }

        /// <summary>The provider's credential into <paramref name="got"/>; on an error the request ends and it stays null.</summary>
        private IEnumerator FetchCredential(SignInParam param, ProviderCredential?[] got)
        {
            (AuthError error, ProviderCredential? credential) result = (AuthError.None, null);
            yield return m_logic!.getCredential(param, (e, c) => result = (e, c));
            if (result.error == AuthError.None && result.credential is not null)
            {
                got[0] = result.credential;
                yield break;
            }
            // None without a credential becomes Unimplemented, so a failed request does not carry
            // the code for no error.
            m_proxy.Finish(param, false, result.error == AuthError.None ? AuthError.Unimplemented : result.error);
        }

        private IEnumerator SignInPath(SignInParam param)
        {
            var got = new ProviderCredential?[1];
            yield return FetchCredential(param, got);
            // FetchCredential has already answered the request, so this only stops.
            if (got[0] is not { } credential) yield break;
            var signIn = m_proxy.m_fs.Platform.Identity.SignInWithCredential(credential);
            while (!signIn.IsCompleted) yield return null;
            if (signIn.IsFaulted)
            {
                FirebaseSystem.printException("[TarnLog] signInWithCredential encountered an error: ", signIn.Exception);
                m_proxy.Finish(param, false, FirebaseSystem.parseException(signIn.Exception));
                yield break;
            }
            m_proxy.Finish(param, true, AuthError.None);
        }
    }
}
