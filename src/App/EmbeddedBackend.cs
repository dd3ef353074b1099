using Microsoft.AspNetCore.Builder;
using Sandline.Protocol;
using Sandline.Server.Hosting;

namespace Sandline.App;

/// <summary>The backend server inside this process on a free loopback port, with SQLite and its signing keys in the
/// user's data folder, so a fresh machine plays with no set-up.</summary>
public sealed class EmbeddedBackend : IAsyncDisposable
{
    private readonly WebApplication _app;

    public BackendSettings Settings { get; }

    /// <summary>The key the backend checks identity tokens with; this process signs the local account's.</summary>
    public byte[] IdentityKey { get; }

    private EmbeddedBackend(WebApplication app, BackendSettings settings, byte[] identityKey)
    {
        _app = app;
        Settings = settings;
        IdentityKey = identityKey;
    }

    public static async Task<EmbeddedBackend> StartAsync()
    {
        var keys = SigningKeys.Resolve(new ServerOptions(), DataFolder.Path);
        var app = await BackendServer.BuildAsync(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"], options =>
        {
            options.IdentityKey = Convert.ToBase64String(keys.Identity);
            options.StoreKey = Convert.ToBase64String(keys.Store);
        });
        await app.StartAsync();
        var settings = new BackendSettings { BaseAddress = new Uri(new Uri(app.Urls.First()), BackendSettings.BasePath).AbsoluteUri };
        return new EmbeddedBackend(app, settings, keys.Identity);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}

/// <summary>Tokens for the local account of the embedded backend: signed here with the key the backend owns, valid
/// for ten minutes from the login that asks.</summary>
public sealed class LocalAccountTokens(byte[] identityKey) : IIdentityTokenSource
{
    public string? IdToken(string idFirebase) => IdentityToken.Issue(identityKey, idFirebase, DateTimeOffset.UtcNow.AddMinutes(10));
}
