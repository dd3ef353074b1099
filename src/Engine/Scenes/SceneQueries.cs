namespace Sandline.Engine;

/// <summary>Searches over the loaded scenes, roots in order, depth first. They allocate nothing but their results, so
/// gameplay may search while it plays.</summary>
internal static class SceneQueries
{
    /// <summary>Decides at each object whether the search ends there.</summary>
    private interface IVisitor
    {
        bool StopAt(GameObject go);
    }

    /// <summary>Visits every object of the loaded scenes (active ones only, unless <paramref name="includeInactive"/>:
    /// an inactive object hides its children) until the visitor stops.</summary>
    private static void Visit<TVisitor>(bool includeInactive, ref TVisitor visitor) where TVisitor : struct, IVisitor
    {
        var runtime = EngineRuntime.Current;
        var pending = runtime.ObjectLists.Rent();
        var scenes = runtime.Scenes;
        for (int s = 0; s < scenes.LoadedCount; s++)
        {
            var roots = scenes.LoadedAt(s).roots;
            // A stack, last child on top, visits each tree in the order a recursive walk would.
            for (int r = roots.Count - 1; r >= 0; r--) pending.Add(roots[r]);
            while (pending.Count > 0)
            {
                var go = pending[^1];
                pending.RemoveAt(pending.Count - 1);
                if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
                if (visitor.StopAt(go))
                {
                    runtime.ObjectLists.Return(pending);
                    return;
                }
                var t = go.transform;
                for (int c = t.childCount - 1; c >= 0; c--) pending.Add(t.GetChild(c).gameObject);
            }
        }
        runtime.ObjectLists.Return(pending);
    }

    /// <summary>The first component of the object that is a <typeparamref name="T"/>: alive, and enabled unless
    /// inactive ones count.</summary>
    private static T? ComponentOf<T>(GameObject go, bool includeInactive) where T : class
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && Counts(components[i], includeInactive)) return t;
        return null;
    }

    private static bool Counts(Component c, bool includeInactive) => !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.enabled);

    private struct FirstOfType<T>(bool includeInactive) : IVisitor where T : class
    {
        public T? found;

        public bool StopAt(GameObject go) => (found = ComponentOf<T>(go, includeInactive)) is not null;
    }

    private readonly struct AllOfType<T>(List<T> into, bool includeInactive) : IVisitor where T : class
    {
        public bool StopAt(GameObject go)
        {
            var components = go.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && Counts(components[i], includeInactive)) into.Add(t);
            return false;
        }
    }

    private struct ByName(string name) : IVisitor
    {
        public GameObject? found;

        public bool StopAt(GameObject go) => (found = go.name == name ? go : null) is not null;
    }

    private struct ByTag(string tag) : IVisitor
    {
        public GameObject? found;

        public bool StopAt(GameObject go) => (found = go.CompareTag(tag) ? go : null) is not null;
    }

    private readonly struct AllByTag(List<GameObject> into, string tag) : IVisitor
    {
        public bool StopAt(GameObject go)
        {
            if (go.CompareTag(tag)) into.Add(go);
            return false;
        }
    }

    public static T? FindFirstOfType<T>(bool includeInactive) where T : class
    {
        var visitor = new FirstOfType<T>(includeInactive);
        Visit(includeInactive, ref visitor);
        return visitor.found;
    }

    public static List<T> FindAllOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        var visitor = new AllOfType<T>(found, includeInactive);
        Visit(includeInactive, ref visitor);
        return found;
    }

    public static GameObject? FindByName(string name)
    {
        var visitor = new ByName(name);
        Visit(false, ref visitor);
        return visitor.found;
    }

    public static GameObject? FindByTag(string tag)
    {
        var visitor = new ByTag(tag);
        Visit(false, ref visitor);
        return visitor.found;
    }

    public static GameObject[] FindAllByTag(string tag)
    {
        var found = new List<GameObject>();
        var visitor = new AllByTag(found, tag);
        Visit(false, ref visitor);
        return found.ToArray();
    }
}
