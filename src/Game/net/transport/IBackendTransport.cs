/// <summary>Carries one request to the backend: the value of the form field "p" posted to a script, or (for the
/// table downloads) a POST with an empty body. Never throws: every failure is a <see cref="BackendReply"/> without
/// a status. Its task completes on any thread; the client only polls it from a routine.</summary>
public interface IBackendTransport
{
    Task<BackendReply> SendAsync(string script, string? formValue, DownloadProgress? progress, CancellationToken cancel);
}

/// <summary>Before a backend is set: every request fails as if the network were down.</summary>
public sealed class UnreachableTransport : IBackendTransport
{
    public Task<BackendReply> SendAsync(string script, string? formValue, DownloadProgress? progress, CancellationToken cancel) =>
        Task.FromResult(BackendReply.Failed("no backend is set"));
}
