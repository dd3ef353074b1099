using System.Security.Cryptography;
using Sandline.Engine;
using Sandline.Protocol;

namespace Sandline.Game.Platform;

/// <summary>The desktop's identity service: guest and provider accounts with random user ids, kept with the
/// current user in the user's data folder so a restart finds the same player signed in. Every operation answers a
/// frame later on the main thread. It issues the signed identity token the backend's login checks, with the key
/// the backend verifies it by.</summary>
public sealed class LocalIdentityService
{
    public const string FileName = "identity.json";
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);

    private readonly byte[] _key;
    private readonly Lazy<IdentityStore> _lazyStore = new(() => IdentityStore.Load(FileName));

    public LocalIdentityService(byte[] identityKey, IdentitySwitches? switches = null)
    {
        _key = identityKey;
        Switches = switches ?? new IdentitySwitches();
    }

    public IdentitySwitches Switches { get; }

    /// <summary>The accounts file is read on first need, so a game that never signs in never touches it.</summary>
    private IdentityStore _store => _lazyStore.Value;

    /// <summary>Raised when a user signs in or out.</summary>
    public event Action? StateChanged;

    /// <summary>Raised when the current user's token changes (every sign-in).</summary>
    public event Action? IdTokenChanged;

    public IdentityUser? CurrentUser => _store.Current;

    /// <summary>The start-up check: true unless the service is switched to unavailable.</summary>
    public IdentityTask<bool> CheckDependencies() => new(() => Switches.Unavailable ? (false, AuthError.Failure) : (true, AuthError.None));

    public IdentityTask<IdentityUser> SignInAnonymously() => Run(() =>
    {
        var user = new IdentityUser { UserId = NewUserId(), IsAnonymous = true };
        _store.Users.Add(user);
        return (SetCurrent(user), AuthError.None);
    });

    /// <summary>Signs in as the owner of the credential; a provider account seen for the first time gets a new user.</summary>
    public IdentityTask<IdentityUser> SignInWithCredential(ProviderCredential credential) => Run(() =>
    {
        var user = _store.Owner(credential);
        if (credential.ProviderId == ProviderCredential.EmailProviderId)
            return user is not null && PasswordHashing.Matches(user.Entry(credential.ProviderId)!.PasswordHash, credential.Password)
                ? (SetCurrent(user), AuthError.None)
                : (null, user is null ? AuthError.UserNotFound : AuthError.WrongPassword);
        if (user is null)
        {
            user = new IdentityUser { UserId = NewUserId() };
            user.ProviderData.Add(Entry(credential));
            _store.Users.Add(user);
        }
        return (SetCurrent(user), AuthError.None);
    });

    /// <summary>Adds the provider account to the current user, who keeps the user id and stops being a guest.</summary>
    public IdentityTask<IdentityUser> LinkWithCredential(ProviderCredential credential) => Run(() =>
    {
        var user = _store.Current;
        if (user is null) return (null, AuthError.Failure);
        var owner = _store.Owner(credential);
        if (Switches.CredentialInUse || (owner is not null && owner != user)) return (null, AuthError.CredentialAlreadyInUse);
        if (user.Entry(credential.ProviderId) is not null) return (null, AuthError.ProviderAlreadyLinked);
        user.ProviderData.Add(Entry(credential));
        user.IsAnonymous = false;
        _store.Save();
        return (user, AuthError.None);
    });

    /// <summary>A new e-mail account, signed in; an address that has one already is refused.</summary>
    public IdentityTask<IdentityUser> CreateUserWithEmail(string email, string password) => Run(() =>
    {
        var credential = ProviderCredential.ForEmail(email, password);
        if (_store.Owner(credential) is not null) return (null, AuthError.EmailAlreadyInUse);
        var user = new IdentityUser { UserId = NewUserId() };
        user.ProviderData.Add(Entry(credential));
        _store.Users.Add(user);
        return (SetCurrent(user), AuthError.None);
    });

    public IdentityTask<IdentityUser> SignInWithEmail(string email, string password) => SignInWithCredential(ProviderCredential.ForEmail(email, password));

    /// <summary>The provider ids an address signs in with: the e-mail provider when it has an account, else none.</summary>
    public IdentityTask<List<string>> FetchProvidersForEmail(string email) =>
        Run(() => (_store.Owner(ProviderCredential.ForEmail(email, "")) is null ? [] : new List<string> { ProviderCredential.EmailProviderId }, AuthError.None));

    /// <summary>Signs the current user out at once; the accounts stay.</summary>
    public void SignOut()
    {
        if (_store.Current is null) return;
        _store.CurrentId = null;
        _store.Save();
        StateChanged?.Invoke();
    }

    /// <summary>A fresh signed token for the current user, or null when nobody is signed in. Never logged.</summary>
    public string? IssueIdToken() =>
        _store.Current is { } user ? IdentityToken.Issue(_key, user.UserId, new DateTimeOffset(Clock.UtcNow) + TokenLifetime) : null;

    public IdentityTask<string> GetIdToken() => Run(() => IssueIdToken() is { } token ? (token, AuthError.None) : (null, AuthError.Failure));

    private IdentityTask<T> Run<T>(Func<(T? result, AuthError error)> work) where T : class =>
        new(() => Switches.FailWith != AuthError.None ? (null, Switches.FailWith) : work());

    private IdentityUser SetCurrent(IdentityUser user)
    {
        _store.CurrentId = user.UserId;
        _store.Save();
        StateChanged?.Invoke();
        IdTokenChanged?.Invoke();
        return user;
    }

    private static IdentityProviderEntry Entry(ProviderCredential credential) => new()
    {
        ProviderId = credential.ProviderId,
        UserId = credential.AccountId,
        DisplayName = credential.DisplayName,
        Email = credential.Email,
        PasswordHash = credential.ProviderId == ProviderCredential.EmailProviderId ? PasswordHashing.Hash(credential.Password) : "",
    };

    /// <summary>28 random characters, like the ids the real service gives out.</summary>
    private static string NewUserId()
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        return RandomNumberGenerator.GetString(alphabet, 28);
    }
}
