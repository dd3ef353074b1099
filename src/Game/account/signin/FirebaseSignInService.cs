/*
 * Adapts ISignInService to the shared FirebaseSystem instance, building a request from the
 * provider and turning the error code into its name, so a success arrives as true with "None".
 */
namespace Tarn.FirebaseUtils;

/// <summary>The game functions' sign-in through the sign-in layer.</summary>
public sealed class FirebaseSignInService : ISignInService
{
    public string? CurrentUserId => FirebaseSystem.Instance.CurrentUser()?.UserId;

    public string? CurrentIdToken() => FirebaseSystem.Instance.CurrentIdToken();

    public void SignIn(AuthProviderType provider, Action<bool, string> onDone) =>
        FirebaseSystem.Instance.SignIn(new SignInParam.Builder()
            .setProvider(provider)
            .setCallback((succeeded, error) => onDone(succeeded, error.ToString()))
            .Build());
}
