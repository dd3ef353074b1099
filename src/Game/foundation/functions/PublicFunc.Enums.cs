using Sandline.Engine;

public static partial class PublicFunc
{
    /// <summary>The value whose name is exactly <paramref name="strEnum"/>. Names come from the backend and
    /// the lookup tables, so an unknown one is logged and gives false instead of throwing.</summary>
    public static bool TryGetEnum<T>(string? strEnum, out T value) where T : struct, Enum
    {
        if (strEnum is not null && Enum.GetNames<T>().Contains(strEnum, StringComparer.Ordinal))
        {
            value = Enum.Parse<T>(strEnum);
            return true;
        }
        Log.Warning($"'{strEnum}' is no {typeof(T).Name} value and was skipped.");
        value = default;
        return false;
    }

    /// <summary>As <see cref="TryGetEnum{T}"/>, with the enumeration's zero value for an unknown name.</summary>
    public static T GetEnum<T>(string? strEnum) where T : struct, Enum => TryGetEnum<T>(strEnum, out var value) ? value : default;

    public static bool CompareType<T>(Type type) => type == typeof(T);

    public static bool CompareType<T1, T2>() => typeof(T1) == typeof(T2);
}
