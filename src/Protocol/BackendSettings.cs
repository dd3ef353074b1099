namespace Sandline.Protocol;

/// <summary>What the client and the server share: the base address of every script and the AES pass phrase.</summary>
public sealed record BackendSettings
{
    /// <summary>The path segment every script sits under.</summary>
    public const string BasePath = "/TallowCrest/";

    public const string DefaultBaseAddress = "http://127.0.0.1:5080" + BasePath;
    public const string DefaultPassPhrase = "Qw7pZ!x2Lm$c9Rv&";

    public string BaseAddress { get; init; } = DefaultBaseAddress;
    public string PassPhrase { get; init; } = DefaultPassPhrase;

    /// <summary>The base address as a URI ending in "/"; the scheme is https, or http for loopback hosts only.</summary>
    public Uri BaseUri()
    {
        if (!Uri.TryCreate(BaseAddress, UriKind.Absolute, out var uri))
            throw new FormatException($"The backend base address '{BaseAddress}' is not an absolute address.");
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            throw new FormatException($"The backend base address '{BaseAddress}' must use https (plain http only on loopback).");
        return uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
    }

    public Uri ScriptUri(string script) => new(BaseUri(), script);

    public AesCodec Codec() => new(PassPhrase);
}
