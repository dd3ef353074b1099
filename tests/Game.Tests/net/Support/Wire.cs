namespace Sandline.Game.Tests.Net;

/// <summary>Sits between the client and a transport: records every request with the real time it went out, and lets
/// a test fail chosen scripts, answer them itself, or hold them forever.</summary>
public sealed class Wire(IBackendTransport inner) : IBackendTransport
{
    public sealed record Sent(string Script, string? Form, float At);

    public List<Sent> Requests { get; } = new();

    /// <summary>Answers instead of the backend for the scripts it knows (a null answer passes the request on).</summary>
    public Func<string, BackendReply?>? Override { get; set; }

    public Task<BackendReply> SendAsync(string script, string? formValue, DownloadProgress? progress, CancellationToken cancel)
    {
        Requests.Add(new Sent(script, formValue, Sandline.Engine.Time.realtimeSinceStartup));
        return Override?.Invoke(script) is { } answer ? Task.FromResult(answer) : inner.SendAsync(script, formValue, progress, cancel);
    }

    public IEnumerable<string> Scripts => Requests.Select(request => request.Script);

    public int Downloads => Requests.Count(request => request.Form is null);
}

/// <summary>A backend that takes requests and never answers.</summary>
public sealed class SilentTransport : IBackendTransport
{
    public Task<BackendReply> SendAsync(string script, string? formValue, DownloadProgress? progress, CancellationToken cancel) =>
        Task.Delay(Timeout.Infinite, cancel).ContinueWith(_ => BackendReply.Failed("cancelled"), TaskScheduler.Default);
}

/// <summary>Records what the client shows: the waiting overlay's state and every message popup, with its OK action.</summary>
public sealed class ShownPopups : IMessagePopups
{
    public bool overlayOpen { get; private set; }
    public List<string> Events { get; } = new();
    public List<(string Title, string Content, Action? Ok)> Messages { get; } = new();

    public void OpenLoadingPopup()
    {
        overlayOpen = true;
        Events.Add("open");
    }

    public void CloseLoadingPopup()
    {
        overlayOpen = false;
        Events.Add("close");
    }

    public void ShowMovingText(string strKey) => Events.Add("toast " + strKey);

    public void ShowOkPopup(bool bNotice, string strTitleKey, string strContentKey, Action? onOk)
    {
        Messages.Add((strTitleKey, strContentKey, onOk));
        Events.Add("message " + strTitleKey);
    }

    public IEnumerable<string> Titles => Messages.Select(message => message.Title);
}
