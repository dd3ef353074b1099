using Sandline.Engine;

namespace VXUtil;

/// <summary>Random shapes and choices over the engine's run-wide random source.</summary>
public static partial class Random
{
    private static RandomSource R => RandomSource.Shared;

    public static Shape2D_Circle Circle(float fRadius = 1f) => new() { _Radius = fRadius };

    /// <summary>The rectangle's area: half its size, centred on its centre.</summary>
    public static Shape2D_Rect Rect(Rect rect) => new() { _Width = rect.width / 2f, _Height = rect.height / 2f, _Offset = rect.center };

    /// <summary>A rectangle of half width <paramref name="width"/> and half height <paramref name="height"/> at the origin.</summary>
    public static Shape2D_Rect Rect(float width, float height) => new() { _Width = width, _Height = height };

    public static Shape2D_Square Square(float width = 1f) => new() { _Width = width };

    public static bool TrueFalse() => R.value < 0.5f;

    public static float Range01() => R.value;

    public static int RangeIdx(float[] weight) => RangeIdx(out _, weight);

    /// <summary>An index drawn by weight; <paramref name="randomNum"/> is the draw's position inside the chosen
    /// weight. −1 (without a draw) when a weight is negative, −1 for no weights.</summary>
    public static int RangeIdx(out float randomNum, float[] weight)
    {
        float sum = 0f;
        foreach (var w in weight)
        {
            if (w < 0f) { randomNum = -1f; return -1; }
            sum += w;
        }
        float r = R.Range(0f, sum), total = 0f;
        for (int i = 0; i < weight.Length; i++)
        {
            float before = total;
            total += weight[i];
            if (r <= total) { randomNum = r - before; return i; }
        }
        randomNum = total;
        return weight.Length - 1;
    }

    /// <summary>0 to <paramref name="length"/> − 1 in shuffled order; a negative length is an error.</summary>
    public static Queue<int> RandomIdx(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var order = Enumerable.Range(0, length).ToList();
        DataUtil.Shuffle(order);
        return new Queue<int>(order);
    }

    /// <summary><paramref name="amount"/> distinct elements (all when negative) in random order.</summary>
    public static T[] GetRandoms<T>(List<T> list, int amount = -1) => GetRandoms(list.ToArray(), amount);

    public static T[] GetRandoms<T>(T[] arr, int amount = -1)
    {
        var order = RandomIdx(arr.Length);
        var result = new T[amount < 0 ? arr.Length : amount];
        for (int i = 0; i < result.Length; i++) result[i] = arr[order.Dequeue()];
        return result;
    }
}
