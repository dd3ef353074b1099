using System.Diagnostics;
using Sandline.Protocol;
using Sandline.Server.Hosting;
using Sandline.ServerBench;

// Load benchmark of the backend on one machine: the real server on Kestrel on a loopback port (in this process),
// N concurrent clients each playing a bounded loop of lobby sessions (login, home, status, start and finish a run,
// equip, enchant, mail), then the same clients hammering the server's no-op health endpoint for the same number
// of requests: the gap between the two lines is what the scripts and storage cost.
//   dotnet run -c Release --project bench/Sandline.ServerBench -- [--clients 100] [--loops 10] [--postgres CONN]
// Leaves out: network latency and TLS (loopback, plain http), and a warm-up beyond one short session per client.
var clients = Option("--clients", 100);
var loops = Option("--loops", 10);
var postgres = args.SkipWhile(a => a != "--postgres").Skip(1).FirstOrDefault() ?? Environment.GetEnvironmentVariable("SANDLINE_TEST_POSTGRES");
var identityKey = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();

foreach (var engine in postgres is null ? ["sqlite"] : new[] { "sqlite", "postgres" })
{
    var folder = Directory.CreateTempSubdirectory("sandline-bench-");
    string? database = engine == "postgres" ? await BenchDatabase.CreateAsync(postgres!) : null;
    await using var app = await BackendServer.BuildAsync(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"], options =>
    {
        options.SqlitePath = Path.Combine(folder.FullName, "backend.sqlite");
        options.Postgres = database;
        options.IdentityKey = Convert.ToBase64String(identityKey);
        options.StoreKey = Convert.ToBase64String(identityKey.Reverse().ToArray());
        options.Developer = true;
    });
    await app.StartAsync();
    var address = new Uri(app.Urls.First());
    var settings = new BackendSettings { BaseAddress = new Uri(address, BackendSettings.BasePath).AbsoluteUri };
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2 });

    await Phase(new Latencies(), (latencies, i) => new LobbySession(settings, http, identityKey, $"warm-{i}", latencies).RunAsync(1));
    var lobby = new Latencies();
    var wall = await Phase(lobby, (latencies, i) => new LobbySession(settings, http, identityKey, $"player-{i}", latencies).RunAsync(loops));
    var noop = new Latencies();
    var requestsEach = loops * 7 + 2;
    var noopWall = await Phase(noop, async (latencies, i) =>
    {
        for (var r = 0; r < requestsEach; r++)
        {
            var watch = Stopwatch.StartNew();
            using var response = await http.GetAsync(new Uri(address, BackendServer.HealthPath));
            await response.Content.ReadAsStringAsync();
            latencies.Add(watch.Elapsed);
        }
    });
    Console.WriteLine($"{engine}: {clients} clients, {loops} lobby loops each ({Environment.ProcessorCount} cores)");
    Console.WriteLine("  " + lobby.Report("lobby session requests", wall));
    Console.WriteLine("  " + noop.Report("no-op endpoint", noopWall));
    await app.StopAsync();
    if (database is not null)
        await BenchDatabase.DropAsync(postgres!, database);
    folder.Delete(recursive: true);
}

async Task<TimeSpan> Phase(Latencies latencies, Func<Latencies, int, Task> client)
{
    var watch = Stopwatch.StartNew();
    await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(() => client(latencies, i))));
    return watch.Elapsed;
}

int Option(string name, int fallback) =>
    args.SkipWhile(a => a != name).Skip(1).FirstOrDefault() is { } value && int.TryParse(value, out var number) ? number : fallback;
