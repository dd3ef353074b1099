namespace Sandline.MonsterLook;

/// <summary>Mean and 95th-percentile frame time of a window run, leaving out the first second (loading, first
/// uploads, the runtime warming up).</summary>
internal static class FrameTimeReport
{
    private const int WarmUpFrames = 60;

    public static string Of(List<double> seconds)
    {
        var steady = seconds.Skip(Math.Min(WarmUpFrames, seconds.Count / 2)).Select(s => s * 1000.0).ToArray();
        if (steady.Length == 0) return "frame time: no frames measured";
        var sorted = steady.OrderBy(ms => ms).ToArray();
        double mean = steady.Average(), p95 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
        return $"frame time over {steady.Length} frames: mean {mean:0.00} ms ({1000.0 / mean:0.0} fps), p95 {p95:0.00} ms, worst {sorted[^1]:0.00} ms";
    }
}
