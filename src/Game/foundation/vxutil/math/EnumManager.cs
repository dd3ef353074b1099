/// <summary>Enum values, computed once per type.</summary>
public static class EnumManager
{
    private static readonly Dictionary<Type, Array> EnumList = new();

    public static T[] GetArray<T>() where T : struct, Enum
    {
        // Callers share the cached array, so writing to it changes what later calls for that type
        // return.
        if (!EnumList.TryGetValue(typeof(T), out var values)) EnumList[typeof(T)] = values = Enum.GetValues<T>();
        return (T[])values;
    }
}
