namespace Tarn.FirebaseUtils;

/// <summary>The login's identity token from the sign-in layer: a fresh token of the signed-in user, and none for
/// an id that is not the signed-in user's (the backend then refuses the login).</summary>
public sealed class SignInIdentityTokens : IIdentityTokenSource
{
    public string? IdToken(string idFirebase) =>
        FirebaseSystem.Instance.CurrentUser()?.UserId == idFirebase ? FirebaseSystem.Instance.CurrentIdToken() : null;
}
