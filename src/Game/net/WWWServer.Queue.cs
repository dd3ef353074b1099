using System.Collections;
using Sandline.Engine;

public sealed partial class WWWServer
{
    public const string NetCheckTitle = "m_net_chk_title";
    public const string NetCheckMessage = "m_net_chk_msg";
    public const string NetErrorTitle = "m_net_err_title";
    public const string NetErrorMessage = "m_net_err_msg";

    /// <summary>Real seconds between a reply and the next request.</summary>
    public const float RequestGap = 0.1f;

    /// <summary>Receives the reply text.</summary>
    public delegate void PostReturnStringDel(string text);

    /// <summary>Receives the reply read into its record.</summary>
    public delegate void GetServerDataDel<T>(T output) where T : BaseOutput;

    /// <summary>Reads a reply text: the callback to run, or null when the text is not the expected reply.</summary>
    public delegate Action? ReplyReader(string text);

    /// <summary>One queued request.</summary>
    public sealed class WWWData
    {
        public required string url;

        /// <summary>Makes the form value of "p" when the request goes out, so a request queued behind one that
        /// replaces the session key carries the new key.</summary>
        public required Func<string> form;
        public bool bLoadingVisible;
        public ReplyReader? method;

        /// <summary>The scene that posted it: once that scene is left, the request and its callback are dropped.</summary>
        public required Scene scene;
    }

    private readonly Queue<WWWData> wwwDataQueue = new();

    /// <summary>From a request's start until the queue runs dry (or a request fails).</summary>
    public bool bRequestWait { get; private set; }

    /// <summary>The request or download on the wire, for tests that wait for the network before the next frame.</summary>
    internal Task<BackendReply>? InFlight { get; private set; }

    /// <summary>Queues one request to the script <paramref name="url"/>; <paramref name="form"/> makes the value of
    /// "p" when it goes out. With no network the player is told so and OK posts it again; nothing is queued meanwhile.</summary>
    public void POST(string url, Func<string> form, bool bLoadingVisible, ReplyReader? method)
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            GameServices.Popups.ShowOkPopup(true, NetCheckTitle, NetCheckMessage, () => POST(url, form, bLoadingVisible, method));
            return;
        }
        wwwDataQueue.Enqueue(new WWWData { url = url, form = form, bLoadingVisible = bLoadingVisible, method = method, scene = SceneManager.GetActiveScene() });
        if (bRequestWait) return;
        bRequestWait = true;
        StartOldest();
    }

    /// <summary>Starts the oldest request whose scene is still the current one, dropping those of scenes left.</summary>
    private void StartOldest()
    {
        while (wwwDataQueue.TryDequeue(out var data))
        {
            if (FromCurrentScene(data))
            {
                RequestStart(data);
                return;
            }
            Log.Info($"{data.url}: dropped, its scene was left.");
        }
        bRequestWait = false;
    }

    private static bool FromCurrentScene(WWWData data) => ReferenceEquals(data.scene, SceneManager.GetActiveScene());

    public void RequestStart(WWWData data) => StartRoutine(WaitForRequestWithTimeOut(data));

    private IEnumerator WaitForRequestWithTimeOut(WWWData data)
    {
        var (task, cancel) = Send(data.url, data.form(), null);
        using (cancel)
        {
            var deadline = new RequestDeadline(_connection.TimeoutSeconds);
            // A reply is taken on a later frame than its post, however fast it came.
            do
            {
                yield return null;
                if (task.IsCompleted) break;
                if (deadline.Passed)
                {
                    cancel.Cancel();
                    InFlight = null;
                    RequestFail(data, BackendReply.Failed("timed out"));
                    yield break;
                }
            }
            while (true);
        }
        InFlight = null;
        var reply = task.Result;
        if (data.bLoadingVisible) GameServices.Popups.OpenLoadingPopup();
        if (!reply.Succeeded) RequestFail(data, reply);
        else RequestSuccess(data, reply.Body);
    }

    /// <summary>Puts one request on the wire.</summary>
    private (Task<BackendReply> Task, CancellationTokenSource Cancel) Send(string script, string? form, DownloadProgress? progress)
    {
        var cancel = new CancellationTokenSource();
        var task = _connection.Transport.SendAsync(script, form, progress, cancel.Token);
        InFlight = task;
        return (task, cancel);
    }

    /// <summary>The overlay stays while a queued request carries the flag; the reply goes to its reader unless its
    /// scene was left meanwhile; then the queue moves on.</summary>
    public void RequestSuccess(WWWData data, string body)
    {
        if (!wwwDataQueue.Any(queued => queued.bLoadingVisible)) GameServices.Popups.CloseLoadingPopup();
        if (!FromCurrentScene(data))
            Log.Info($"{data.url}: reply dropped, its scene was left.");
        else if (data.method?.Invoke(body) is { } deliver)
            Deliver(data, deliver);
        else if (data.method is not null)
        {
            Log.Error($"{data.url}: the reply is not the expected record ({body.Length} characters).");
            ShowNetworkError();
        }
        if (wwwDataQueue.Count > 0) StartRoutine(NextWWWQueue());
        else bRequestWait = false;
    }

    private static void Deliver(WWWData data, Action deliver)
    {
        try
        {
            deliver();
        }
        catch (Exception e)
        {
            // A failing screen must not stop the queue.
            Log.Error($"{data.url}: the reply callback failed: {e}");
        }
    }

    /// <summary>A network or HTTP error: the player is sent back to the title; the request is not retried and its
    /// callback never runs. The log names status and length only: some replies carry session keys.</summary>
    public void RequestFail(WWWData data, BackendReply reply)
    {
        Log.Error($"{data.url}: isNetworkError : {reply.NetworkError}, responseCode : {reply.Status}, reply length : {reply.Body.Length}, error : {reply.Error}");
        GameServices.Popups.CloseLoadingPopup();
        ShowNetworkError();
        bRequestWait = false;
    }

    private static void ShowNetworkError() =>
        GameServices.Popups.ShowOkPopup(true, NetErrorTitle, NetErrorMessage, () => SceneManager.LoadSceneAsync(Sandline.Game.GameScenes.Login));

    private IEnumerator NextWWWQueue()
    {
        yield return new WaitForSecondsRealtime(RequestGap);
        StartOldest();
    }
}
