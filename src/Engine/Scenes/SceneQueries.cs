namespace Sandline.Engine;

/// <summary>Searches over the loaded scenes, roots in order, depth first.</summary>
internal static class SceneQueries
{
    private static IEnumerable<GameObject> All(bool includeInactive)
    {
        foreach (var scene in EngineRuntime.Current.Scenes.loadedScenes)
            foreach (var root in scene.roots.ToArray())
                foreach (var go in Walk(root, includeInactive))
                    yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject go, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) yield break;
        yield return go;
        for (int i = 0; i < go.transform.childCount; i++)
            foreach (var child in Walk(go.transform.GetChild(i).gameObject, includeInactive))
                yield return child;
    }

    public static T? FindFirstOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in All(includeInactive))
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.enabled)) return t;
        return null;
    }

    public static List<T> FindAllOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in All(includeInactive))
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.enabled)) list.Add(t);
        return list;
    }

    public static GameObject? FindByName(string name)
    {
        foreach (var go in All(false)) if (go.name == name) return go;
        return null;
    }

    public static GameObject? FindByTag(string tag)
    {
        foreach (var go in All(false)) if (go.CompareTag(tag)) return go;
        return null;
    }

    public static GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in All(false)) if (go.CompareTag(tag)) list.Add(go);
        return list.ToArray();
    }
}
