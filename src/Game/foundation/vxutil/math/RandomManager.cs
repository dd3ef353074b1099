using Sandline.Engine;

namespace VXUtil;

/// <summary>Uniform draws, optionally from a fixed table that repeats through four patterns.</summary>
public static class RandomManager
{
    public static bool useFixedRandom;
    private static float[] arrRandom = Array.Empty<float>();
    private static int idx;
    private static int curPattern;

    /// <summary>Re-seeds the run-wide source and fills a table of <paramref name="size"/> draws from it.</summary>
    public static void Init(int seed, int size)
    {
        RandomSource.Shared.Reseed(seed);
        arrRandom = new float[size];
        for (int i = 0; i < size; i++) arrRandom[i] = RandomSource.Shared.value;
        idx = 0;
        curPattern = 0;
    }

    /// <summary>Uses <paramref name="datas"/> as the table; position and pattern stay.</summary>
    public static void Init(float[] datas) => arrRandom = datas;

    /// <summary>A uniform draw, or with <see cref="useFixedRandom"/> the next table entry through the current
    /// pattern: v, 1 − v, v shifted by a half, 1 − v shifted by a half. After the last entry the table starts
    /// again with the next pattern. An empty table falls back to a live draw.</summary>
    public static float Value()
    {
        if (!useFixedRandom || arrRandom.Length == 0) return RandomSource.Shared.value;
        if (idx >= arrRandom.Length) idx = 0;
        float v = arrRandom[idx++];
        float result = curPattern switch
        {
            0 => v,
            1 => 1f - v,
            2 => v > 0.5f ? v - 0.5f : v + 0.5f,
            _ => v > 0.5f ? 1f - v + 0.5f : 1f - v - 0.5f,
        };
        if (idx >= arrRandom.Length)
        {
            idx = 0;
            curPattern = (curPattern + 1) % 4;
        }
        return result;
    }
}
