using Sandline.Engine;

namespace VXUtil;

/// <summary>List helpers.</summary>
public static class DataUtil
{
    /// <summary>Swaps each position in turn with one drawn from the whole list. Callers rely only on the
    /// result being a permutation.</summary>
    public static void Shuffle<T>(List<T> list)
    {
        for (int i = 0; i < list.Count; i++) Swap(list, i, RandomSource.Shared.Range(0, list.Count));
    }

    public static void Shuffle<T>(T[] array)
    {
        for (int i = 0; i < array.Length; i++) Swap(array, i, RandomSource.Shared.Range(0, array.Length));
    }

    public static void Swap<T>(IList<T> list, int idx1, int idx2)
    {
        if (idx1 == idx2) return;
        (list[idx1], list[idx2]) = (list[idx2], list[idx1]);
    }

    public static bool IsNullOrEmpty(string? str) => string.IsNullOrEmpty(str);
    public static bool IsNullOrEmpty<T>(T? collection) where T : System.Collections.ICollection => collection is null || collection.Count == 0;
    public static bool IsNullOrEmpty<T>(T[]? array) => array is null || array.Length == 0;
}
