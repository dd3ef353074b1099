/*
 * Wraps a GameObject and forwards each count or index read to it, so the view holds no components
 * itself and only ToArray takes a snapshot.
 */
using System.Collections;

namespace Sandline.Engine;

/// <summary>An object's components in order, the transform first, read live: a component added or removed shows at
/// once, as a list's would.</summary>
public readonly struct ComponentList : IReadOnlyList<Component>
{
    private readonly GameObject _owner;

    internal ComponentList(GameObject owner) => _owner = owner;

    public int Count => _owner.componentCount;

    public Component this[int index] => _owner.ComponentAt(index);

    public Component[] ToArray() => _owner.componentSpan.ToArray();

    /// <summary>
    /// A foreach over the struct binds to this overload and allocates nothing; going through the
    /// interfaces below boxes the enumerator.
    /// </summary>
    public Enumerator GetEnumerator() => new(_owner);
    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Component>
    {
        private readonly GameObject _owner;
        private int _next;

        internal Enumerator(GameObject owner)
        {
            _owner = owner;
            Current = null!;
        }

        public Component Current { get; private set; }
        readonly object IEnumerator.Current => Current;

        /// <summary>
        /// The count is read afresh on each step and no version is checked, so a change mid-walk
        /// isn't reported: with _next at 2, a count that falls to 2 ends the walk.
        /// </summary>
        public bool MoveNext()
        {
            if (_next >= _owner.componentCount) return false;
            Current = _owner.ComponentAt(_next++);
            return true;
        }

        public void Reset() => _next = 0;
        public readonly void Dispose() { }
    }
}
