using System.Collections;
using Sandline.Engine;

namespace VXUtil;

public abstract partial class Object
{
    /// <summary>Gives <paramref name="parent"/> exactly <paramref name="count"/> children: missing ones are added
    /// at the end (copies of <paramref name="obj"/>, or empty objects); a surplus is deactivated and destroyed
    /// from the last child backwards on the next frame, by a routine of the parent's first active behaviour
    /// (at once when it has none).</summary>
    public static void SetChildCount(Transform parent, int count, GameObject? obj)
    {
        for (int i = parent.childCount; i < count; i++)
        {
            if (obj is not null) Instantiate(obj, parent);
            else new GameObject("GameObject").transform.SetParent(parent, false);
        }
        if (parent.childCount <= count) return;
        var host = parent.gameObject.GetComponents<Behaviour>().FirstOrDefault(b => b.isActiveAndEnabled);
        if (host is null) RemoveChildrenFrom(parent, count, parent.childCount);
        else host.StartRoutine(CorRemoveChildren(parent, count));
    }

    private static IEnumerator CorRemoveChildren(Transform parent, int count)
    {
        int noted = parent.childCount;
        yield return null;
        RemoveChildrenFrom(parent, count, Math.Min(noted, parent.childCount));
    }

    private static void RemoveChildrenFrom(Transform parent, int count, int last)
    {
        for (int i = last - 1; i >= count; i--)
        {
            var child = parent.GetChild(i).gameObject;
            child.SetActive(false);
            Destroy(child);
        }
    }

    /// <summary>In the running game nothing is destroyed that could be reused: a behaviour is disabled,
    /// an object deactivated; anything else is destroyed.</summary>
    public static void CustomDestroy(EngineObject? obj)
    {
        switch (obj)
        {
            case null: return;
            case Behaviour b: b.enabled = false; break;
            case GameObject go: go.SetActive(false); break;
            default: Destroy(obj); break;
        }
    }

    /// <summary>The object's component T, added when missing.</summary>
    public static T SafeGetComponent<T>(GameObject obj) where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();
    public static T SafeGetComponent<T>(Transform obj) where T : Component, new() => SafeGetComponent<T>(obj.gameObject);

    public static void SafeDestroyComponent<T>(GameObject obj) where T : Component
    {
        if (obj.GetComponent<T>() is { } c) Destroy(c);
    }

    /// <summary>As for an object, but a component with an enabled flag stops acting at once, before its
    /// destruction at the end of the frame.</summary>
    public static void SafeDestroyComponent<T>(Transform trans) where T : Component
    {
        if (trans.gameObject.GetComponent<T>() is Behaviour b) b.enabled = false;
        SafeDestroyComponent<T>(trans.gameObject);
    }

    public static bool GetValidValue<T>(List<T> list, int idx, out T? result)
    {
        bool ok = idx >= 0 && idx < list.Count;
        result = ok ? list[idx] : default;
        return ok;
    }

    public static bool GetValidValue<T>(T[] array, int idx, out T? result)
    {
        bool ok = idx >= 0 && idx < array.Length;
        result = ok ? array[idx] : default;
        return ok;
    }
}
