public static partial class PublicFunc
{
    public delegate T2 delListGetter<T1, T2>(T1 value);

    /// <summary>
    /// The result tells a found key from a fallback, and value is set either way. A null map or
    /// null key counts as a miss; the key is tested first because a Dictionary throws on a null
    /// one.
    /// </summary>
    public static bool SafeGet<TKey, TValue>(out TValue value, IReadOnlyDictionary<TKey, TValue>? map, TKey key, TValue failResult)
    {
        if (map is not null && key is not null && map.TryGetValue(key, out value!)) return true;
        value = failResult;
        return false;
    }

    /// <summary>The fallback is made by the factory (not stored), or the empty value without one.</summary>
    public static bool SafeGet<TKey, TValue>(out TValue value, IReadOnlyDictionary<TKey, TValue>? map, TKey key, Func<TKey, TValue>? factory)
    {
        // The factory runs only on a miss, so a costly fallback is not built for keys that are
        // present.
        if (map is not null && key is not null && map.TryGetValue(key, out value!)) return true;
        value = factory is null ? default! : factory(key);
        return false;
    }

    public static bool SafeGet<T>(out T value, IReadOnlyList<T>? list, int idx, T failResult)
    {
        // With three entries, indexes 0 to 2 are read, while -1 and 3 give the fallback.
        if (list is not null && idx >= 0 && idx < list.Count) { value = list[idx]; return true; }
        value = failResult;
        return false;
    }

    public static bool SafeGet<T>(out T value, IReadOnlyList<T>? list, int idx, Func<T>? factory)
    {
        if (list is not null && idx >= 0 && idx < list.Count) { value = list[idx]; return true; }
        value = factory is null ? default! : factory();
        return false;
    }

    /// <summary>
    /// Drops the found flag, so a stored value equal to failResult looks the same as a miss.
    /// </summary>
    public static TValue SafeGet<TKey, TValue>(IReadOnlyDictionary<TKey, TValue>? map, TKey key, TValue failResult) =>
        SafeGet(out var value, map, key, failResult) ? value : failResult;

    public static T SafeGet<T>(IReadOnlyList<T>? list, int idx, T failResult) =>
        SafeGet(out var value, list, idx, failResult) ? value : failResult;

    /// <summary>Safe positional reads over a list or an array.</summary>
    public struct ListGetter<T>
    {
        public IReadOnlyList<T>? list;
        public T[]? array;
        public Func<int, T>? getFunc;
        public Func<int>? countFunc;

        /// <summary>
        /// The cast selects the private constructor, which builds the readers and clears both
        /// public fields; the list field is therefore set afterwards.
        /// </summary>
        public ListGetter(List<T>? list, T defaultValue) : this((IReadOnlyList<T>?)list, defaultValue) => this.list = list;

        public ListGetter(T[]? array, T defaultValue) : this((IReadOnlyList<T>?)array, defaultValue) => this.array = array;

        private ListGetter(IReadOnlyList<T>? source, T defaultValue)
        {
            list = null;
            array = null;
            // The closures hold the source itself and not a copy, so entries added later show up
            // in reads and in Count. Assigning the list or array field afterwards does not
            // redirect them.
            getFunc = idx => SafeGet(source, idx, defaultValue);
            countFunc = () => source?.Count ?? 0;
        }

        /// <summary>
        /// A default ListGetter has run no constructor and has no reader, so it yields the type's
        /// default value and a Count of 0.
        /// </summary>
        public readonly T this[int idx] => getFunc is null ? default! : getFunc(idx);

        public readonly int Count => countFunc?.Invoke() ?? 0;
    }

    /// <summary>Safe keyed reads over a map.</summary>
    public struct DicGetter<T1, T2>
    {
        public IReadOnlyDictionary<T1, T2>? dic;
        public Func<T1, T2>? func;

        public DicGetter(IReadOnlyDictionary<T1, T2>? dic, T2 defaultValue)
        {
            this.dic = dic;
            // Captures the constructor's parameter, so reads keep using that map even if the dic
            // field is reassigned.
            func = key => SafeGet(dic, key, defaultValue);
        }

        public readonly T2 this[T1 key] => func is null ? default! : func(key);
    }
}
