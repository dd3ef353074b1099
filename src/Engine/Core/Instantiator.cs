/*
 * Copies an object tree in two passes, then brings the copy to life unless its parent is a
 * template. CopyTree builds all the objects and components and records each source with its copy
 * in a map; CopyAllFields then fills in the fields. The map must be complete before the second
 * pass, or a reference to an object later in the tree would still point at the source. The copies
 * start as templates, which keeps hooks from running until MakeLive and RefreshActivation are
 * called, in that order.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sandline.Engine;

/// <summary>Deep copy of an object tree. Components are created fresh (so field initialisers of
/// [NonSerialized] runtime fields apply) and receive the source's field values; references into the
/// copied tree are redirected to the copy, references outside it are kept; lists, arrays, dictionaries
/// and [Serializable] records are copied, so every instance owns its authored records. Any other object a field
/// holds is shared with the copy: a component's own runtime object (a helper its field initialiser makes) belongs in a
/// [NonSerialized] field, or every copy, in every later game, works on the template's one.</summary>
internal static class Instantiator
{
    /// <summary>
    /// DeclaredOnly suits the walks below, which visit each base type in turn: inherited fields are
    /// not listed twice, and private fields of a base, which reflection on the derived type leaves
    /// out, are still found.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, (FieldInfo, bool)[]> RecordFieldCache = new();
    private static readonly ConcurrentDictionary<Type, MethodInfo> AddMethods = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays) where T : EngineObject
    {
        if (!original.IsAlive()) throw new ArgumentException("Cannot instantiate a destroyed or missing object.", nameof(original));
        // Given a component, the whole object it sits on is copied, and the map lookup at the end
        // returns that component's counterpart.
        var srcRoot = original as GameObject ?? ((Component)(object)original).gameObject;
        // Keys compare by reference, so two separate records that are equal by value still get a
        // copy each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copyRoot = CopyTree(srcRoot, map);
        CopyAllFields(srcRoot, map);
        copyRoot.name = srcRoot.name + "(Clone)";

        bool live = parent is null || !parent.gameObject.isTemplate;
        if (parent is not null)
        {
            // The copy has no parent yet, so its local pose is also its world pose; it has to be
            // read before the adoption below.
            var worldPos = copyRoot.transform.localPosition;
            var worldRot = copyRoot.transform.localRotation;
            parent.AdoptCopiedChild(copyRoot.transform);
            if (worldPositionStays && position is null) copyRoot.transform.SetPositionAndRotation(worldPos, worldRot);
        }
        if (position is { } p) copyRoot.transform.position = p;
        if (rotation is { } r) copyRoot.transform.rotation = r;
        if (live)
        {
            // Hooks run only now, so Awake and OnEnable see the final pose and parent.
            copyRoot.MakeLive(parent?.gameObject.scene ?? EngineRuntime.Current.Scenes.activeScene);
            // Must follow MakeLive, as RefreshActivation gives up on a template or an object
            // without a scene.
            copyRoot.RefreshActivation();
        }
        return (T)map[original];
    }

    /// <summary>
    /// Builds the bare tree without field values. Destroyed components get no copy and no map
    /// entry.
    /// </summary>
    private static GameObject CopyTree(GameObject src, Dictionary<object, object> map)
    {
        var copy = GameObject.CreateCopyShell(src.name, template: true);
        copy.layer = src.layer;
        copy.tag = src.tag;
        copy.SetActiveSelfRaw(src.activeSelf);
        copy.transform.CopyLocalPoseFrom(src.transform);
        map[src] = copy;
        map[src.transform] = copy.transform;
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            // Runs the parameterless constructor, public or not, so field initialisers supply the
            // values that the field pass leaves alone.
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.AddComponentInstance(cc, runHooks: false);
            map[c] = cc;
        }
        for (int i = 0; i < src.transform.childCount; i++)
        {
            var child = CopyTree(src.transform.GetChild(i).gameObject, map);
            copy.transform.AdoptCopiedChild(child.transform);
        }
        return copy;
    }

    /// <summary>
    /// Has to skip exactly the components CopyTree skipped, because the map lookup throws for a
    /// component without an entry.
    /// </summary>
    private static void CopyAllFields(GameObject src, Dictionary<object, object> map)
    {
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)map[c];
            CopyFields(c, cc, c.GetType(), map);
            // The field walk stops before Behaviour, so the enabled state is carried over by hand.
            if (c is Behaviour b) ((Behaviour)cc).enabled = b.enabled;
            // This component's fields are filled by now, but those of components later in the tree
            // may not be.
            cc.OnCloned();
        }
        for (int i = 0; i < src.transform.childCount; i++) CopyAllFields(src.transform.GetChild(i).gameObject, map);
    }

    private static void CopyFields(object from, object to, Type type, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(type))
        {
            var value = f.GetValue(from);
            f.SetValue(to, CopyValue(value, map));
        }
    }

    /// <summary>Copyable fields of a type and its bases, stopping at the engine's own component bases.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // Stopping at the engine's bases keeps the state they hold for the source from overwriting
        // the copy's own.
        for (var cur = t; cur is not null && cur != typeof(object) && cur != typeof(Component) && cur != typeof(Behaviour) && cur != typeof(EngineObject); cur = cur.BaseType)
            foreach (var f in cur.GetFields(Fields))
            {
                // Delegate fields keep what the copy's constructor gave them; a copied handler
                // would still call the source's targets.
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsLiteral || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        return list.ToArray();
    });

    /// <summary>Every field of a record type and its bases; a [NonSerialized] one is copied as it is, not deeply.</summary>
    private static (FieldInfo field, bool shallow)[] RecordFieldsOf(Type type) => RecordFieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<(FieldInfo, bool)>();
        for (var cur = t; cur is not null && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(Fields))
                if (!f.IsLiteral) list.Add((f, f.IsDefined(typeof(NonSerializedAttribute), false)));
        return list.ToArray();
    });

    /// <summary>
    /// Decides how one value crosses over; the order of the tests matters. Engine objects are
    /// settled first, so they are redirected or kept but never cloned here. A struct is taken
    /// whole, without following references inside it.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject e: return map.TryGetValue(e, out var mapped) ? mapped : e;
            case Delegate: return value;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        // An object met before yields the same copy, so two fields sharing a list share one list
        // in the copy too. Each branch below enters its copy in the map before filling it, which
        // lets records that refer back to each other end the recursion.
        if (map.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>) || def == typeof(HashSet<>) || def == typeof(Queue<>))
            {
                var copy = Activator.CreateInstance(type)!;
                map[value] = copy;
                // Cached per closed type, as List<int> and List<string> have different Add
                // methods. A queue enumerates from its head, so enqueuing in that order preserves
                // it.
                var add = AddMethods.GetOrAdd(type, static t => t.GetMethod(t.GetGenericTypeDefinition() == typeof(Queue<>) ? "Enqueue" : "Add")!);
                foreach (var item in (IEnumerable)value) add.Invoke(copy, new[] { CopyValue(item, map) });
                return copy;
            }
            if (def == typeof(Dictionary<,>))
            {
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                map[value] = copy;
                // Keys are copied as well, so an entry keyed by a component of the source tree is
                // keyed by its counterpart in the copy.
                foreach (DictionaryEntry entry in (IDictionary)value) copy[CopyValue(entry.Key, map)!] = CopyValue(entry.Value, map);
                return copy;
            }
        }
        // The attribute is not inherited: a class derived from a marked record must carry it too,
        // or its instances are shared with the source.
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            // No constructor runs, so a record needs no parameterless one. For the same reason
            // [NonSerialized] fields are carried over shallowly, as no initialiser would set them.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            foreach (var (f, shallow) in RecordFieldsOf(type))
                f.SetValue(copy, shallow ? f.GetValue(value) : CopyValue(f.GetValue(value), map));
            return copy;
        }
        return value;
    }
}
