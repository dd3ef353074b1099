using Tarn.FirebaseUtils;

/// <summary>The sign-in layer: answers on the main thread with a success flag and an error text.</summary>
public interface ISignInService
{
    void SignIn(AuthProviderType provider, Action<bool, string> onDone);

    /// <summary>User id of the signed-in user, or null before any sign-in.</summary>
    string? CurrentUserId { get; }

    /// <summary>A signed identity token of the signed-in user for the backend login, or null. A secret: never logged.</summary>
    string? CurrentIdToken();
}

/// <summary>Until the sign-in layer is wired every sign-in fails.</summary>
public sealed class UnavailableSignIn : ISignInService
{
    public string? CurrentUserId => null;

    public string? CurrentIdToken() => null;

    public void SignIn(AuthProviderType provider, Action<bool, string> onDone)
    {
        Sandline.Engine.Log.Warning($"Sign-in with {provider} requested before a sign-in layer was set.");
        onDone(false, "no sign-in layer");
    }
}
