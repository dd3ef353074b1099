using Sandline.Protocol;
using Sandline.Server.Hosting;
using Sandline.Server.Rules;
using Sandline.Server.Storage;

namespace Sandline.Server.Domain;

/// <summary>What every script reaches: storage, rules, tables, keys, the clock and the draws. Holds no account state:
/// a second instance on the same database serves the same population.</summary>
public sealed class Backend(Database database, BackendRules rules, TableData tables, AesCodec codec, SigningKeys keys,
    ServerOptions options, TimeProvider clock, ServerRandom random)
{
    public Database Database { get; } = database;
    public BackendRules Rules { get; } = rules;
    public TableData Tables { get; } = tables;
    public AesCodec Codec { get; } = codec;
    public SigningKeys Keys { get; } = keys;
    public ServerOptions Options { get; } = options;
    public ServerRandom Random { get; } = random;

    public long Now() => clock.GetUtcNow().ToUnixTimeSeconds();
}
