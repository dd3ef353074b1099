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

    /// <summary>The key the backend checks store receipts with; the desktop store signs with it.</summary>
    public byte[] StoreKey { get; }

    private EmbeddedBackend(WebApplication app, BackendSettings settings, SigningKeys keys)
    {
        _app = app;
        Settings = settings;
        IdentityKey = keys.Identity;
        StoreKey = keys.Store;
    }

    /// <summary>The backend's identity key as its settings give it: Backend:IdentityKey (environment variable
    /// Backend__IdentityKey), else the key file of the data folder.</summary>
    public static byte[] IdentityKeySetting() => Keys().Identity;

    private static SigningKeys Keys() => SigningKeys.Resolve(new ServerOptions
    {
        IdentityKey = Environment.GetEnvironmentVariable("Backend__IdentityKey"),
        StoreKey = Environment.GetEnvironmentVariable("Backend__StoreKey"),
    }, DataFolder.Path);

    /// <summary>Starts it; in <paramref name="developer"/> mode it answers the developer grant.</summary>
    public static async Task<EmbeddedBackend> StartAsync(bool developer = false)
    {
        var keys = Keys();
        var app = await BackendServer.BuildAsync(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"], options =>
        {
            options.IdentityKey = Convert.ToBase64String(keys.Identity);
            options.StoreKey = Convert.ToBase64String(keys.Store);
            options.Developer = developer;
        });
        await app.StartAsync();
        var settings = new BackendSettings { BaseAddress = new Uri(new Uri(app.Urls.First()), BackendSettings.BasePath).AbsoluteUri };
        return new EmbeddedBackend(app, settings, keys);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
