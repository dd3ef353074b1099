using Sandline.Protocol;

namespace Sandline.Server.Tests.Support;

/// <summary>Base of the tests that talk to a real server: one fresh database and server per test, a clock the test
/// moves, and a signed-in player.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected static readonly DateTimeOffset Start = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    protected ManualClock Clock { get; } = new(Start);
    protected StorageTarget? Target { get; private set; }
    protected TestServer? Server { get; private set; }
    private readonly List<IAsyncDisposable> _owned = [];

    /// <summary>Starts a server on the engine; skips the case when PostgreSQL is not configured.</summary>
    protected async Task StartAsync(string engine, bool developer = false)
    {
        Target = await Engines.CreateAsync(engine);
        Skip.If(Target is null, $"PostgreSQL case skipped: {Engines.Variable} is not set.");
        Server = await TestServer.StartAsync(Target!, Clock, developer);
    }

    /// <summary>Another instance on the same database.</summary>
    protected async Task<TestServer> SecondInstanceAsync()
    {
        var server = await TestServer.StartAsync(Target!, Clock);
        _owned.Add(server);
        return server;
    }

    protected async Task<GameClient> PlayerAsync(string uid = "player-1", TestServer? server = null)
    {
        var client = (server ?? Server!).Client();
        var reply = await client.LoginAsync(uid, Clock.GetUtcNow());
        Assert.Equal(ResultCode.Ok, reply.ecode);
        return client;
    }

    protected static async Task<HomeData> HomeAsync(GameClient client) =>
        (await client.PostAsync<ScHomeOuput>(RequestCatalogue.Home)).home_data!;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var owned in _owned)
            await owned.DisposeAsync();
        if (Server is not null)
            await Server.DisposeAsync();
        if (Target is not null)
            await Target.DisposeAsync();
    }
}
