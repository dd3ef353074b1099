namespace Sandline.Engine;

/// <summary>Lists lent for one walk and given back, for walks that may nest (a hook that switches other objects
/// on), so they allocate nothing once warmed up.</summary>
public sealed class ListPool<T>
{
    private readonly Stack<List<T>> _free = new();

    public List<T> Rent() => _free.Count > 0 ? _free.Pop() : new List<T>();

    public void Return(List<T> list)
    {
        list.Clear();
        _free.Push(list);
    }
}
