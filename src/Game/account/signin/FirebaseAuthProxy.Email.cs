/*
 * Supplies the e-mail steps that the credential strategy runs through getCredential. The pre-step
 * looks up the address, then signs in, creates an account or leaves the guest as it is, and the
 * second step builds the credential from the same address and password. Tasks are polled once per
 * routine step, and results travel back through callbacks because iterators cannot return them.
 */
using System.Collections;
using Sandline.Engine;
using Sandline.Game.Platform;

namespace Tarn.FirebaseUtils;

/// <summary>E-mail accounts: the address is looked up first; a known one signs in with its password, an unknown
/// one is created, or, for a signed-in guest, linked to the guest without a separate account.</summary>
public sealed partial class FirebaseAuthProxy
{
    /// <summary>The provider ids registered for an address; refused while a real account is signed in.</summary>
    public IEnumerator FetchProvidersForEmail(string email, Action<List<string>?, AuthError> callback)
    {
        // Goes on when nobody is signed in, or for a guest while m_enableSignInWhenAnonymous is
        // set. A guest with the flag off is refused just like a full account.
        if (IsSignedIn() && (!m_enableSignInWhenAnonymous || !IsAnonymous()))
        {
            Log.Warning("[TarnLog] FetchProvidersForEmail::Already signin singin..");
            callback(null, AuthError.Unimplemented);
            yield break;
        }
        var task = m_fs.Platform.Identity.FetchProvidersForEmail(email);
        while (!task.IsCompleted) yield return null;
        if (task.IsFaulted)
        {
            FirebaseSystem.printException("[TarnLog] FetchProvidersForEmailAsync was failed.", task.Exception);
            // A null list marks failure; an empty list is a successful lookup of an unregistered
            // address.
            callback(null, FirebaseSystem.parseException(task.Exception));
            yield break;
        }
        foreach (var provider in task.Result!) Log.Info("[TarnLog] provider: " + provider);
        callback(task.Result, AuthError.None);
    }

    public sealed class CFirebaseProviderLogic_Email(FirebaseAuthProxy proxy) : CFirebaseProviderLogicBase(proxy)
    {
        public static IAuthSignIn Create(FirebaseAuthProxy proxy) => new FirebaseAuthSignIn_Credential(proxy, new CFirebaseProviderLogic_Email(proxy));

        protected override AuthProviderType _provider => AuthProviderType.APT_EMAIL;

        protected override IEnumerator _preGetCredential(SignInParam param, Action<bool, AuthError> callback)
        {
            (List<string>? list, AuthError error) found = (null, AuthError.None);
            // The lambda copies the answer into the local, which is read only after the lookup
            // routine has ended.
            yield return m_proxy.m_fs.addPendingTask(m_proxy.FetchProvidersForEmail(param.email, (list, error) => found = (list, error)));
            if (found.list is null)
            {
                callback(false, found.error);
                yield break;
            }
            var identity = m_proxy.m_fs.Platform.Identity;
            bool known = found.list.Count > 0;
            // A guest with a new address needs no account here: reporting success lets the later
            // link attach the credential to the guest, whereas creating a user would bypass that
            // link.
            if (!known && m_proxy.IsAnonymous())
            {
                callback(true, AuthError.None);
                yield break;
            }
            // An empty provider list with no guest creates the account; one or more providers
            // means signing in with the given password.
            var task = known ? identity.SignInWithEmail(param.email, param.password) : identity.CreateUserWithEmail(param.email, param.password);
            while (!task.IsCompleted) yield return null;
            if (task.IsFaulted)
            {
                FirebaseSystem.printException("[TarnLog] FirebaseSignInImpl_Email::_preGetCredential encountered an error: ", task.Exception);
                callback(false, FirebaseSystem.parseException(task.Exception));
                yield break;
            }
            callback(true, AuthError.None);
        }

        protected override IEnumerator _getCredential(SignInParam param, Action<AuthError, ProviderCredential?> callback)
        {
            callback(AuthError.None, ProviderCredential.ForEmail(param.email, param.password));
            yield break;
        }
    }
}
