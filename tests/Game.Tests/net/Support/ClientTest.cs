using Sandline.Engine;
using Sandline.Game.Tests.Foundation;

namespace Sandline.Game.Tests.Net;

/// <summary>Base of the backend client's tests: a fresh game whose backend is a real server (over loopback or in
/// process) behind a <see cref="Wire"/>, its popups recorded, and frames that wait for the network before they run,
/// so what a frame sees does not depend on how fast the machine is.</summary>
public abstract class ClientTest : GlobalsTest, IAsyncLifetime
{
    protected TestBackend Backend { get; private set; } = null!;
    protected Wire Wire { get; private set; } = null!;
    protected ShownPopups Shown { get; } = new();
    protected WWWServer Server => WWWServer.Instance;

    protected float TimeoutSeconds { get; set; } = 20f;

    private HeadlessHost? _restarted;

    /// <summary>The host frames run on: the test's own, or the one a restart made.</summary>
    protected HeadlessHost Game => _restarted ?? Host;

    /// <summary>Ends this game and starts a fresh one on the same data folder and backend (a new start of the program).</summary>
    protected void Restart()
    {
        Game.Dispose();
        _restarted = new HeadlessHost(seed: 7, frameDelta: Host.FrameDelta);
        Install(Backend.Transport);
    }

    /// <summary>Starts the backend of the kind and installs the client in front of it.</summary>
    protected async Task ConnectAsync(string kind)
    {
        Backend = await TestBackend.StartAsync(kind);
        Install(Backend.Transport);
    }

    /// <summary>Installs the client in front of any transport (a fresh wire around it).</summary>
    protected void Install(IBackendTransport transport)
    {
        Wire = new Wire(transport);
        new BackendConnection(Backend?.Settings ?? new BackendSettings(), Wire, Backend?.Tokens() ?? new NoIdentityTokens())
            { TimeoutSeconds = TimeoutSeconds }.Install();
        GameServices.Popups = Shown;
        // The test backend runs in developer mode, and so does the client, so the developer grant goes out.
        DeveloperMode.Set(new DeveloperSwitch(BuildAllows: true, Requested: true));
    }

    /// <summary>Runs frames until the condition holds; before each frame the request on the wire, if any, is given
    /// time to come back.</summary>
    protected int Pump(Func<bool> done, int maxFrames = 2000)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (done()) return frame;
            if (WWWServer.GetInstance()?.InFlight is { IsCompleted: false } wire) wire.Wait(TimeSpan.FromSeconds(30));
            Game.Step();
        }
        Assert.True(done(), $"not done after {maxFrames} frames");
        return maxFrames;
    }

    /// <summary>Runs frames until the queue is idle and nothing is on the wire.</summary>
    protected int Settle(int maxFrames = 2000) =>
        Pump(() => !Server.bRequestWait && Server.InFlight is null, maxFrames);

    /// <summary>Signs in a fresh account; returns its session key.</summary>
    protected string Login(string uid = "player-1")
    {
        DoLoginOuput? reply = null;
        Server.DoLogin(uid, r => reply = r);
        Pump(() => reply is not null);
        Assert.Equal(ResultCode.Ok, reply!.ecode);
        return Server.s_key;
    }

    /// <summary>Posts a request and runs frames until its callback has run.</summary>
    protected T Call<T>(Action<WWWServer.GetServerDataDel<T>> request) where T : BaseOutput
    {
        T? reply = null;
        request(r => reply = r);
        Pump(() => reply is not null);
        return reply!;
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        _restarted?.Dispose();
        if (Backend is not null) await Backend.DisposeAsync();
    }
}
