namespace Sandline.Server.Hosting;

/// <summary>The server's settings (configuration section "Backend", or the matching command-line options).</summary>
public sealed class ServerOptions
{
    /// <summary>A PostgreSQL connection string; when empty the server keeps its data in SQLite.</summary>
    public string? Postgres { get; set; }

    /// <summary>The SQLite file; defaults to backend.sqlite in the user's data folder.</summary>
    public string? SqlitePath { get; set; }

    /// <summary>The AES pass phrase shared with the game.</summary>
    public string PassPhrase { get; set; } = Protocol.BackendSettings.DefaultPassPhrase;

    /// <summary>Base64 HMAC key the sign-in stand-in signs identity tokens with.</summary>
    public string? IdentityKey { get; set; }

    /// <summary>Base64 HMAC key the stand-in store signs receipts with.</summary>
    public string? StoreKey { get; set; }

    /// <summary>Developer mode: only then does the developer grant answer.</summary>
    public bool Developer { get; set; }

    /// <summary>The folder holding BackendRules.jsonc and Tables/; defaults to content/Backend beside the program.</summary>
    public string? ContentFolder { get; set; }

    /// <summary>Seed of the server's draws, for tests; empty = unpredictable.</summary>
    public int? RandomSeed { get; set; }

    /// <summary>Largest request body accepted, in bytes.</summary>
    public long MaxBodyBytes { get; set; } = 64 * 1024;
}
