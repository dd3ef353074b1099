namespace Sandline.Engine.UI;

/// <summary>A list the UI pass refills every frame. Unlike a list's Clear, starting again does not wipe the items:
/// the refill overwrites them, and <see cref="Trim"/> wipes only what the last fill left beyond this one's end, so no
/// reference outlives the frame that dropped it.</summary>
internal sealed class ReusedBuffer<T>(int capacity) where T : struct
{
    private T[] _items = new T[capacity];
    private int _count, _filled;

    public int Count => _count;
    public Span<T> Span => _items.AsSpan(0, _count);

    public void Restart()
    {
        _filled = Math.Max(_filled, _count);
        _count = 0;
    }

    public void Add(in T item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = item;
    }

    /// <summary>A fresh (zeroed) item at the end, to be filled in place.</summary>
    public ref T Append()
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[_count++];
        item = default;
        return ref item;
    }

    /// <summary>Appends a copy of the items from <paramref name="start"/> on, <paramref name="count"/> of them, and
    /// returns the copies.</summary>
    public Span<T> AppendCopy(int start, int count)
    {
        while (_count + count > _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var copies = _items.AsSpan(_count, count);
        _items.AsSpan(start, count).CopyTo(copies);
        _count += count;
        return copies;
    }

    public void Trim()
    {
        if (_filled > _count) Array.Clear(_items, _count, _filled - _count);
        _filled = _count;
    }
}
