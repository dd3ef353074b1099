namespace Sandline.Game.Platform;

/// <summary>One account of the identity service: a random user id, whether it is a guest, and the provider
/// accounts linked to it.</summary>
public sealed class IdentityUser
{
    public string UserId { get; init; } = "";
    public bool IsAnonymous { get; set; }
    public bool IsEmailVerified { get; set; }
    public string PhoneNumber { get; set; } = "";
    public List<IdentityProviderEntry> ProviderData { get; init; } = [];

    /// <summary>The entry of the provider, or null when none of that provider is linked.</summary>
    public IdentityProviderEntry? Entry(string providerId) => ProviderData.Find(p => p.ProviderId == providerId);
}

/// <summary>A provider account linked to a user.</summary>
public sealed class IdentityProviderEntry
{
    public string ProviderId { get; init; } = "";
    public string UserId { get; init; } = "";
    public string DisplayName { get; init; } = "";
    public string Email { get; init; } = "";
    public string PhotoUrl { get; init; } = "";

    /// <summary>For an e-mail account: salt and PBKDF2 hash of its password, never the password.</summary>
    public string PasswordHash { get; init; } = "";
}

/// <summary>What a provider's sign-in proves: which account of which provider the player holds; for an e-mail
/// account also its password, which no text form of the credential shows.</summary>
public sealed record ProviderCredential(string ProviderId, string AccountId, string DisplayName, string Email, string Password = "")
{
    public const string EmailProviderId = "password";

    public static ProviderCredential ForEmail(string email, string password) => new(EmailProviderId, email, "", email, password);

    public override string ToString() => $"{ProviderId} credential";
}
