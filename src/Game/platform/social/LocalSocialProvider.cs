namespace Sandline.Game.Platform;

/// <summary>A social provider on the desktop: its sign-in dialog is the configured local account, answered a
/// frame later, or a refusal while the cancel switch is on. Once signed in it hands out the credential of that
/// account (the server code or access token of the real client).</summary>
public sealed class LocalSocialProvider(string providerId, SocialAccount account)
{
    public string ProviderId { get; } = providerId;

    /// <summary>The account the dialog signs in as; changing it is signing in as someone else.</summary>
    public SocialAccount Account { get; set; } = account;

    /// <summary>The player closes the provider's dialog.</summary>
    public bool Cancel { get; set; }

    /// <summary>Set by the start-up component; a provider that was never started refuses to sign in.</summary>
    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn { get; private set; }

    /// <summary>How many sign-in dialogs were shown.</summary>
    public int DialogCount { get; private set; }

    public void Initialize() => IsInitialized = true;

    /// <summary>The sign-in dialog: true with an empty message, or false with the reason.</summary>
    public IdentityTask<string> Authenticate()
    {
        DialogCount++;
        return new(() =>
        {
            if (!IsInitialized) return ("not initialised", AuthError.Failure);
            if (Cancel) return ("cancelled", AuthError.UserCancelled);
            IsLoggedIn = true;
            return ("", AuthError.None);
        });
    }

    /// <summary>The proof of the signed-in account, or null before a sign-in.</summary>
    public ProviderCredential? Credential() =>
        IsLoggedIn ? new ProviderCredential(ProviderId, Account.AccountId, Account.DisplayName, Account.Email) : null;

    public void SignOut() => IsLoggedIn = false;
}
