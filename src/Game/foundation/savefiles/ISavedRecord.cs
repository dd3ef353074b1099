/// <summary>A saved record that knows the ranges of its fields; a checksum only tells that the bytes are the
/// ones written, not that the values in them make sense.</summary>
public interface ISavedRecord
{
    /// <summary>Throws <see cref="SaveFileException"/> naming the first field outside its range.</summary>
    void CheckRanges();
}

/// <summary>The range checks of saved records.</summary>
public static class SaveRange
{
    public static void In(int value, int min, int max, string field)
    {
        if (value < min || value > max) throw new SaveFileException($"{field} {value} lies outside {min}..{max}");
    }

    public static void AtLeast(float value, float min, string field)
    {
        if (!(value >= min)) throw new SaveFileException($"{field} {value} is below {min}");
    }

    public static void Present<T>(List<T>? list, int maxCount, string field)
    {
        if (list is null) throw new SaveFileException($"{field} is missing");
        In(list.Count, 0, maxCount, field + " count");
    }
}
