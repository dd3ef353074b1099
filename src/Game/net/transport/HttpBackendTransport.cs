/*
 * Posts one request to a backend script and turns the outcome into a BackendReply. SendAsync
 * builds the content, waits for the response headers, then lets ReadBodyAsync stream the body and
 * publish its progress. Network failures and cancellation become replies with status 0, while an
 * HTTP error status keeps its number and body. The caller enforces the deadline through the
 * cancellation token.
 */
using System.Net.Http.Headers;
using System.Text;

/// <summary>The backend over HTTP: an ordinary form POST with chunked transfer, through the one client the
/// composition root owns.</summary>
public sealed class HttpBackendTransport(HttpClient http, BackendSettings settings) : IBackendTransport
{
    private const int ChunkBytes = 16 * 1024;

    /// <summary>The process's one client; time-outs are the backend client's own, so it has none.</summary>
    public static HttpClient CreateClient() => new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public async Task<BackendReply> SendAsync(string script, string? formValue, DownloadProgress? progress, CancellationToken cancel)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, settings.ScriptUri(script));
            if (formValue is null)
                request.Content = new ByteArrayContent([]);
            else
            {
                // StringContent labels its body text/plain, so the form content type has to
                // replace that header.
                request.Content = new StringContent(RequestBody.Form(formValue), Encoding.UTF8);
                request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded") { CharSet = "utf-8" };
                request.Headers.TransferEncodingChunked = true;
            }
            // Returns once the headers are in; waiting for the whole content would leave no
            // download progress to show.
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var body = await ReadBodyAsync(response.Content, progress, cancel).ConfigureAwait(false);
            return new BackendReply((int)response.StatusCode, body, response.IsSuccessStatusCode ? null : response.ReasonPhrase ?? "HTTP error");
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return BackendReply.Failed("cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or FormatException)
        {
            // A cancellation that the caller didn't request lands here too, because the filter
            // above rejects it.
            return BackendReply.Failed(e.Message);
        }
    }

    private static async Task<string> ReadBodyAsync(HttpContent content, DownloadProgress? progress, CancellationToken cancel)
    {
        // Null when the server states no length; progress then stays at −1 until the end.
        var length = content.Headers.ContentLength;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            // With 65536 bytes announced, the first 16384 give 0.25.
            if (progress is not null && length is > 0) progress.Value = Math.Min(1f, (float)buffer.Length / length.Value);
        }
        if (progress is not null) progress.Value = 1f;
        // GetBuffer exposes the whole capacity, so the length cuts off unused bytes. Decoding once
        // at the end keeps characters split between two reads intact.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
