namespace VXUtil.GameManager.Class.Util;

/// <summary>Builds a map by chained <see cref="Add"/> calls.</summary>
public sealed class DictionaryMaker<T3, T4> where T3 : notnull
{
    private readonly Dictionary<T3, T4> _dictionary = new();

    /// <summary>Adds a pair; a key added twice is the map's duplicate-key error.</summary>
    public DictionaryMaker<T3, T4> Add(T3 key, T4 value)
    {
        _dictionary.Add(key, value);
        return this;
    }

    public Dictionary<T3, T4> Make() => _dictionary;
}
