using System.Collections;

namespace Sandline.Engine;

/// <summary>A transform's children in sibling order. Pools park and take objects under holders of hundreds of
/// children, mostly the oldest first, so a removal at either end is O(1) and one elsewhere leaves a hole that the
/// next read by index closes; no removal shifts the list or searches it.</summary>
internal sealed class ChildList : IReadOnlyList<Transform>
{
    // Holes closed when they outnumber the children, so walks over the slots stay short.
    private const int HolesKeptAtMost = 16;

    private Transform?[] _slots = [];
    // The children lie in [_start, _end), with _holes empty slots among them (never at either end).
    private int _start, _end, _holes, _version;

    public int Count => _end - _start - _holes;

    public Transform this[int index]
    {
        get
        {
            // Kept small so it inlines into the walks over children; holes and bad indices take the slow way.
            if (_holes == 0 && (uint)index < (uint)(_end - _start)) return _slots[_start + index]!;
            return AfterClosingHoles(index);
        }
    }

    private Transform AfterClosingHoles(int index)
    {
        CloseHoles();
        if ((uint)index >= (uint)(_end - _start)) throw new ArgumentOutOfRangeException(nameof(index));
        return _slots[_start + index]!;
    }

    /// <summary>The slots in order, empty ones included: for walks that need no indices.</summary>
    public ReadOnlySpan<Transform?> Slots => _slots.AsSpan(_start, _end - _start);

    public void Add(Transform child)
    {
        if (_end == _slots.Length) MakeRoomAtEnd();
        child.childSlot = _end;
        _slots[_end++] = child;
        _version++;
    }

    public void Remove(Transform child)
    {
        int slot = child.childSlot;
        if (slot < _start || slot >= _end || _slots[slot] != child) return;
        _slots[slot] = null;
        _version++;
        if (slot == _end - 1) TrimEnd();
        else if (slot == _start) TrimStart();
        else if (++_holes > HolesKeptAtMost && _holes > Count) CloseHoles();
    }

    public int IndexOf(Transform child)
    {
        CloseHoles();
        int slot = child.childSlot;
        return slot >= _start && slot < _end && _slots[slot] == child ? slot - _start : -1;
    }

    public void Insert(int index, Transform child)
    {
        CloseHoles();
        index = Math.Clamp(index, 0, _end - _start);
        if (_end == _slots.Length) MakeRoomAtEnd();
        int at = _start + index;
        Array.Copy(_slots, at, _slots, at + 1, _end - at);
        _end++;
        _slots[at] = child;
        for (int i = at; i < _end; i++) _slots[i]!.childSlot = i;
        _version++;
    }

    private void TrimEnd()
    {
        _end--;
        while (_end > _start && _slots[_end - 1] is null) { _end--; _holes--; }
        if (_end == _start) _start = _end = 0;
    }

    private void TrimStart()
    {
        _start++;
        while (_start < _end && _slots[_start] is null) { _start++; _holes--; }
        if (_end == _start) _start = _end = 0;
    }

    /// <summary>Moves the children, in order, to the front of the slots without holes; grows the slots when full.</summary>
    private void MakeRoomAtEnd()
    {
        if (_start == 0 && _holes == 0)
        {
            Array.Resize(ref _slots, Math.Max(4, _slots.Length * 2));
            return;
        }
        Pack(0);
    }

    private void CloseHoles()
    {
        if (_holes > 0) Pack(_start);
    }

    private void Pack(int to)
    {
        int w = to;
        for (int r = _start; r < _end; r++)
        {
            var child = _slots[r];
            if (child is null) continue;
            child.childSlot = w;
            _slots[w++] = child;
        }
        Array.Clear(_slots, w, _end - w);
        _start = to;
        _end = w;
        _holes = 0;
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the children in order; a change to the list during the walk throws, as a list's would.</summary>
    public struct Enumerator : IEnumerator<Transform>
    {
        private readonly ChildList _list;
        private readonly int _version;
        private int _next;

        internal Enumerator(ChildList list)
        {
            _list = list;
            _version = list._version;
            _next = list._start;
            Current = null!;
        }

        public Transform Current { get; private set; }
        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_version != _list._version) throw new InvalidOperationException("The children changed during the walk.");
            while (_next < _list._end)
            {
                var child = _list._slots[_next++];
                if (child is null) continue;
                Current = child;
                return true;
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        public readonly void Dispose() { }
    }
}
