/// <summary>The backend in this process without a socket: the same form value handed straight to the server's
/// script dispatcher (tests, benchmarks).</summary>
public sealed class InProcessTransport(Func<string, string?, Task<(int Status, string Body)>> dispatch) : IBackendTransport
{
    public async Task<BackendReply> SendAsync(string script, string? formValue, DownloadProgress? progress, CancellationToken cancel)
    {
        try
        {
            // Off the frame: the server's work never runs on the game's thread.
            var (status, body) = await Task.Run(() => dispatch(script, formValue), cancel).WaitAsync(cancel).ConfigureAwait(false);
            if (progress is not null) progress.Value = 1f;
            return new BackendReply(status, body, status is >= 200 and < 300 ? null : "HTTP error");
        }
        catch (OperationCanceledException)
        {
            return BackendReply.Failed("cancelled");
        }
        catch (Exception e)
        {
            // A script that throws is the server's 500, as over HTTP.
            return new BackendReply(500, "", e.GetType().Name);
        }
    }
}
