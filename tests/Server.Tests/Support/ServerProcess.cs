/*
 * Runs the server program in a child process on a loopback port, for tests that need it to die
 * abruptly. StartAsync picks a port, passes storage and keys on the command line and returns only
 * once the health address answers. The storage belongs to the caller and outlives the process, so
 * a second one can be started on the same data after Kill.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Sandline.Protocol;

namespace Sandline.Server.Tests.Support;

/// <summary>The backend as its own process (the built program beside the tests), so a test can kill it outright.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _process;

    public BackendSettings Settings { get; }

    private ServerProcess(Process process, int port)
    {
        _process = process;
        Settings = new BackendSettings { BaseAddress = $"http://127.0.0.1:{port}{BackendSettings.BasePath}" };
    }

    public static async Task<ServerProcess> StartAsync(StorageTarget storage)
    {
        var port = FreePort();
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SANDLINE_DATA_DIR"] = storage.DataFolder },
        };
        foreach (var argument in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Sandline.Server.dll"), "--urls", $"http://127.0.0.1:{port}",
            "--developer", "true", "--Logging:LogLevel:Default", "Warning",
            "--Backend:IdentityKey", Convert.ToBase64String(TestServer.IdentityKey),
            "--Backend:StoreKey", Convert.ToBase64String(TestServer.StoreKey),
        })
            start.ArgumentList.Add(argument);
        if (storage.Postgres is { } postgres)
        {
            start.ArgumentList.Add("--postgres");
            start.ArgumentList.Add(postgres);
        }
        else
        {
            start.ArgumentList.Add("--sqlite");
            start.ArgumentList.Add(storage.SqlitePath!);
        }
        var process = Process.Start(start)!;
        // Both outputs are redirected, so they must be read even though the text is dropped;
        // otherwise a full pipe would block the server.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, port);
        using var http = new HttpClient();
        // Up to 300 tries with 100 ms between them allow about 30 seconds or more. A refused
        // connection only means the server is not listening yet.
        for (var attempt = 0; attempt < 300; attempt++)
        {
            try
            {
                if ((await http.GetAsync($"http://127.0.0.1:{port}/health")).StatusCode == HttpStatusCode.OK)
                    return server;
            }
            catch (HttpRequestException)
            {
            }
            // Stops the wait at once when the process has died, instead of using up the remaining
            // tries.
            Assert.False(process.HasExited, "the server process ended at start");
            await Task.Delay(100);
        }
        server.Dispose();
        throw new TimeoutException("The server process did not answer.");
    }

    /// <summary>SIGKILL: no shutdown, no flush, whatever was in flight is cut.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        // Kill only requests the end, so waiting ensures the process is gone before a test goes on
        // to use its data.
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    /// <summary>
    /// Port 0 lets the system choose. The number is read before the listener closes, and closing it
    /// frees the port for the child process.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
