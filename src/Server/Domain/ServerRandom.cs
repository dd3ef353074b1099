namespace Sandline.Server.Domain;

/// <summary>The server's draws (enchant success, box items, talents, roulette): seeded in tests, shared by all
/// requests behind a lock.</summary>
public sealed class ServerRandom(int? seed)
{
    private readonly Random _random = seed is { } value ? new Random(value) : new Random();
    private readonly Lock _lock = new();

    /// <summary>A whole number in [0, max).</summary>
    public int Next(int max)
    {
        lock (_lock)
            return _random.Next(max);
    }

    /// <summary>An index drawn by the weights; weights of 0 are never drawn.</summary>
    public int Weighted(IReadOnlyList<int> weights)
    {
        var roll = Next(weights.Sum());
        for (var i = 0; i < weights.Count; i++)
        {
            if (roll < weights[i])
                return i;
            roll -= weights[i];
        }
        return weights.Count - 1;
    }
}
