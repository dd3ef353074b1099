using Sandline.Engine;

/// <summary>Which backend the game talks to and how: the shared settings, the transport, the source of identity
/// tokens and the time a request may take. The composition root installs one per runtime.</summary>
public sealed record BackendConnection(BackendSettings Settings, IBackendTransport Transport, IIdentityTokenSource Tokens)
{
    /// <summary>Seconds of real time after which a request that has not answered fails.</summary>
    public float TimeoutSeconds { get; init; } = 20f;

    public AesCodec Codec { get; } = Settings.Codec();

    /// <summary>Until a backend is installed: unreachable.</summary>
    public static BackendConnection Unconnected() => new(new BackendSettings(), new UnreachableTransport(), new NoIdentityTokens());

    public static BackendConnection Current =>
        EngineRuntime.Current.GetOrAddService(Unconnected);

    public void Install() => EngineRuntime.Current.SetService(this);
}
