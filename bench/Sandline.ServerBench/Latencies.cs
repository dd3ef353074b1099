/*
 * Collects request times from concurrent clients under a lock, then sorts a copy to print
 * throughput and percentiles on one line.
 */
namespace Sandline.ServerBench;

/// <summary>Request latencies of one phase, with throughput and percentiles.</summary>
public sealed class Latencies
{
    private readonly List<double> _milliseconds = [];
    private readonly Lock _lock = new();

    public void Add(TimeSpan elapsed)
    {
        lock (_lock)
            _milliseconds.Add(elapsed.TotalMilliseconds);
    }

    public string Report(string name, TimeSpan wall)
    {
        var sorted = _milliseconds.Order().ToArray();
        // Picks by rank without interpolation: with 10 samples p99 takes index (int)9.9 = 9, the
        // largest; no samples gives 0.
        double At(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return $"{name,-28} {sorted.Length,8} req {sorted.Length / wall.TotalSeconds,10:F0} req/s   p50 {At(0.50),7:F2} ms   p99 {At(0.99),7:F2} ms";
    }
}
