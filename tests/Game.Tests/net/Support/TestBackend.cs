/*
 * Builds the real backend for one test and hands out what a client needs to reach it: settings, a
 * transport and identity tokens. StartAsync sets up the same application for both kinds, then
 * either calls its script dispatcher directly or starts the web server and goes through HTTP. The
 * server and the tokens share one ManualClock, so token expiry and server time move together. The
 * owner must dispose the backend, which stops it before its folder is deleted.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Sandline.Server.Hosting;
using Sandline.Server.Http;

namespace Sandline.Game.Tests.Net;

/// <summary>A clock the test moves by hand, read by the backend and by the test's identity tokens.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>
    /// Kept as a plain number so that it can be read and moved atomically: server threads may read
    /// it while the test advances it.
    /// </summary>
    private long _ticks = start.UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);
}

/// <summary>The real backend with SQLite in a folder of its own, reached either over Kestrel on a loopback port
/// or in process through its script dispatcher.</summary>
public sealed class TestBackend : IAsyncDisposable
{
    public const string Loopback = "loopback";
    public const string InProcess = "in-process";
    public static readonly TheoryData<string> Both = new() { Loopback, InProcess };

    /// <summary>
    /// The bytes 1 to 32. The backend gets this key through its options and the tokens are signed
    /// with it, so the two must stay the same.
    /// </summary>
    public static readonly byte[] IdentityKey = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
    public static readonly byte[] StoreKey = Enumerable.Range(101, 32).Select(i => (byte)i).ToArray();

    private readonly WebApplication _app;
    /// <summary>
    /// Null for the in-process kind, which has no HTTP client to dispose.
    /// </summary>
    private readonly HttpClient? _http;
    private readonly string _folder;

    public ManualClock Clock { get; }
    public BackendSettings Settings { get; }
    public IBackendTransport Transport { get; }

    private TestBackend(WebApplication app, string folder, ManualClock clock, BackendSettings settings, IBackendTransport transport, HttpClient? http)
    {
        (_app, _folder, Clock, Settings, Transport, _http) = (app, folder, clock, settings, transport, http);
    }

    /// <summary>
    /// Any kind other than InProcess starts the loopback server.
    /// </summary>
    public static async Task<TestBackend> StartAsync(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("sandline-client-").FullName;
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
        // Port 0 lets the system pick a free port, so backends running side by side do not
        // collide.
        var app = await BackendServer.BuildAsync(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"], options =>
        {
            options.SqlitePath = Path.Combine(folder, "backend.sqlite");
            options.IdentityKey = Convert.ToBase64String(IdentityKey);
            options.StoreKey = Convert.ToBase64String(StoreKey);
            options.Developer = true;
            // A fixed seed, so the backend's random draws do not start from a different point on
            // each run.
            options.RandomSeed = 7;
        }, clock);
        if (kind == InProcess)
        {
            // The application is built but not started here, so no port is opened.
            var dispatcher = app.Services.GetRequiredService<ScriptDispatcher>();
            var transport = new InProcessTransport(async (script, form) =>
            {
                var answer = await dispatcher.DispatchAsync(script, form);
                return (answer.Status, answer.Body);
            });
            return new TestBackend(app, folder, clock, new BackendSettings(), transport, null);
        }
        // Must come before the address is read: the real port is known only once the server
        // listens.
        await app.StartAsync();
        var settings = new BackendSettings { BaseAddress = new Uri(new Uri(app.Urls.First()), BackendSettings.BasePath).AbsoluteUri };
        var http = HttpBackendTransport.CreateClient();
        return new TestBackend(app, folder, clock, settings, new HttpBackendTransport(http, settings), http);
    }

    /// <summary>Tokens for any id, valid for ten minutes of the backend's clock.</summary>
    public IIdentityTokenSource Tokens() => new ClockTokens(Clock);

    private sealed class ClockTokens(ManualClock clock) : IIdentityTokenSource
    {
        /// <summary>
        /// The expiry is worked out at each call, so a token asked for after an advance is valid
        /// from the new time.
        /// </summary>
        public string? IdToken(string idFirebase) => IdentityToken.Issue(IdentityKey, idFirebase, clock.GetUtcNow().AddMinutes(10));
    }

    public async ValueTask DisposeAsync()
    {
        _http?.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        // A file still held open makes the deletion fail. That is ignored so it cannot fail a
        // test; the folder then stays in the temp directory.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
