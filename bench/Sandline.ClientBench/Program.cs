using System.Diagnostics;
using Sandline.Engine;
using Sandline.Protocol;
using Sandline.Server.Hosting;

// The title's lookup-table walk against the backend as the program embeds it: the real server on Kestrel on a
// loopback port in this process, SQLite in a fresh data folder, the game's client over HTTP.
//   dotnet run -c Release --project bench/Sandline.ClientBench -- [--runs 5]
// Cold: no cache files, fifteen checks and fifteen downloads. Warm: every file current, fifteen checks.
// Two figures per walk: the wall milliseconds of the work (frames run back to back, each waiting only for the
// request on the wire), and the seconds a player waits at 60 frames a second, which the client's 0.1 s gap between
// requests dominates. Leaves out: drawing the title, real network latency and TLS.
var runs = args.SkipWhile(a => a != "--runs").Skip(1).Select(int.Parse).FirstOrDefault(5);
var data = Directory.CreateTempSubdirectory("sandline-clientbench-").FullName;
StorageFolder.Override(data);
await using var app = await BackendServer.BuildAsync(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"],
    options => options.SqlitePath = Path.Combine(data, "backend.sqlite"));
await app.StartAsync();
var settings = new BackendSettings { BaseAddress = new Uri(new Uri(app.Urls.First()), BackendSettings.BasePath).AbsoluteUri };
using var http = HttpBackendTransport.CreateClient();

Walk(cold: true);
Walk(cold: false);
foreach (var cold in new[] { true, false })
{
    var results = Enumerable.Range(0, runs).Select(_ => Walk(cold)).ToList();
    var wall = results.Select(r => r.WallMs).Order().ToList();
    var waits = results.Select(r => r.Frames / 60.0).Order().ToList();
    Console.WriteLine($"{(cold ? "cold" : "warm"),-5} walk: wall {wall[wall.Count / 2],7:F1} ms median ({wall[0]:F1} min), " +
                      $"player waits {waits[waits.Count / 2]:F2} s at 60 fps, {results[0].Downloads} downloads, {runs} runs");
}
Directory.Delete(data, recursive: true);
return;

(double WallMs, int Frames, int Downloads) Walk(bool cold)
{
    if (cold)
        foreach (var table in LookupTables.All)
            File.Delete(Path.Combine(data, table.CacheFile));
    using var host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
    var transport = new CountingTransport(new HttpBackendTransport(http, settings));
    new BackendConnection(settings, transport, new NoIdentityTokens()).Install();
    var server = WWWServer.Instance;
    var done = 0f;
    server.SetDownloadFileProgress(server.GetLUTNum(), p => done = p);
    var clock = Stopwatch.StartNew();
    server.ReqCheckLutStart();
    var frames = 0;
    for (; done < 1f && frames < 100_000; frames++)
    {
        transport.Last?.Wait();
        host.Step();
    }
    clock.Stop();
    if (done < 1f) throw new InvalidOperationException("The walk did not end.");
    return (clock.Elapsed.TotalMilliseconds, frames, transport.Downloads);
}

sealed class CountingTransport(IBackendTransport inner) : IBackendTransport
{
    public Task<BackendReply>? Last { get; private set; }
    public int Downloads { get; private set; }

    public Task<BackendReply> SendAsync(string script, string? formValue, DownloadProgress? progress, CancellationToken cancel)
    {
        if (formValue is null) Downloads++;
        return Last = inner.SendAsync(script, formValue, progress, cancel);
    }
}
