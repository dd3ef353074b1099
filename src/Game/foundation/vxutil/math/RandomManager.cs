using Sandline.Engine;

namespace VXUtil;

/// <summary>Uniform draws, optionally from a fixed table that repeats through four patterns.</summary>
public static class RandomManager
{
    private sealed class State
    {
        public bool useFixedRandom;
        public float[] arrRandom = Array.Empty<float>();
        public int idx;
        public int curPattern;
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    public static bool useFixedRandom { get => S.useFixedRandom; set => S.useFixedRandom = value; }

    /// <summary>Re-seeds the run-wide source and fills a table of <paramref name="size"/> draws from it.</summary>
    public static void Init(int seed, int size)
    {
        RandomSource.Shared.Reseed(seed);
        S.arrRandom = new float[size];
        for (int i = 0; i < size; i++) S.arrRandom[i] = RandomSource.Shared.value;
        S.idx = 0;
        S.curPattern = 0;
    }

    /// <summary>Uses <paramref name="datas"/> as the table; position and pattern stay.</summary>
    public static void Init(float[] datas) => S.arrRandom = datas;

    /// <summary>A uniform draw, or with <see cref="useFixedRandom"/> the next table entry through the current
    /// pattern: v, 1 − v, v shifted by a half, 1 − v shifted by a half. After the last entry the table starts
    /// again with the next pattern. An empty table falls back to a live draw.</summary>
    public static float Value()
    {
        if (!useFixedRandom || S.arrRandom.Length == 0) return RandomSource.Shared.value;
        if (S.idx >= S.arrRandom.Length) S.idx = 0;
        float v = S.arrRandom[S.idx++];
        float result = S.curPattern switch
        {
            0 => v,
            1 => 1f - v,
            2 => v > 0.5f ? v - 0.5f : v + 0.5f,
            _ => v > 0.5f ? 1f - v + 0.5f : 1f - v - 0.5f,
        };
        if (S.idx >= S.arrRandom.Length)
        {
            S.idx = 0;
            S.curPattern = (S.curPattern + 1) % 4;
        }
        return result;
    }
}
