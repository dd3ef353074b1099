namespace Sandline.Engine;

/// <summary>Runs frames without a window at a fixed delta: scenario tests, the content check and benchmarks.</summary>
public sealed class HeadlessHost : EngineHost
{
    public float FrameDelta { get; }

    public HeadlessHost(int seed = 1, float frameDelta = 1f / 60f) : base(seed) => FrameDelta = frameDelta;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Tick(FrameDelta);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> frames;
    /// returns the frames it took, or throws naming the frame it gave up at.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Tick(FrameDelta);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"{what ?? "Condition"} not met after {maxFrames} frames (at frame {Time.frameCount}).");
    }
}
