/*
 * Hosts the backend inside the test process, where a test can share its clock and choose its
 * storage. StartAsync builds and starts the application, then wraps it with the address it really
 * got, and Client hands out game clients aimed there. Instances started on one StorageTarget share
 * data and keys.
 */
using Microsoft.AspNetCore.Builder;
using Sandline.Protocol;
using Sandline.Server.Hosting;

namespace Sandline.Server.Tests.Support;

/// <summary>The real backend on Kestrel on a free loopback port, with the test's clock and keys.</summary>
public sealed class TestServer : IAsyncDisposable
{
    /// <summary>
    /// The identity key holds bytes 1 to 32 and the store key 101 to 132. They must differ, since
    /// tests sign with one to be refused where the other is expected.
    /// </summary>
    public static readonly byte[] IdentityKey = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
    public static readonly byte[] StoreKey = Enumerable.Range(101, 32).Select(i => (byte)i).ToArray();

    private readonly WebApplication _app;

    public Uri BaseAddress { get; }
    public BackendSettings Settings { get; }

    private TestServer(WebApplication app, Uri baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
        Settings = new BackendSettings { BaseAddress = new Uri(baseAddress, BackendSettings.BasePath).AbsoluteUri };
    }

    public static async Task<TestServer> StartAsync(StorageTarget storage, ManualClock clock, bool developer = false, int seed = 7)
    {
        var app = await BackendServer.BuildAsync(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"], options =>
        {
            options.Postgres = storage.Postgres;
            options.SqlitePath = storage.SqlitePath;
            options.IdentityKey = Convert.ToBase64String(IdentityKey);
            options.StoreKey = Convert.ToBase64String(StoreKey);
            options.Developer = developer;
            options.RandomSeed = seed;
        }, clock);
        await app.StartAsync();
        // Port 0 is replaced by a real one only during StartAsync, so the address must be read
        // after it.
        return new TestServer(app, new Uri(app.Urls.First()));
    }

    public GameClient Client() => new(Settings);

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
