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
}

/// <summary>What a provider's sign-in proves: which account of which provider the player holds.</summary>
public sealed record ProviderCredential(string ProviderId, string AccountId, string DisplayName, string Email);
