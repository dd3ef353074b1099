using System.Collections.Concurrent;
using System.Reflection;

namespace Sandline.Engine;

/// <summary>Resolves type names written in content files ("Enemy", "Sandline.Engine.BoxCollider").</summary>
public static class ContentTypes
{
    private static readonly ConcurrentDictionary<string, Type> Cache = new();

    /// <summary>Misses are not remembered: the assembly that holds the type may load later.</summary>
    public static Type? Resolve(string name)
    {
        if (Cache.TryGetValue(name, out var known)) return known;
        var found = Find(name);
        if (found is not null) Cache[name] = found;
        return found;
    }

    private static Type? Find(string name)
    {
        Type? match = null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Short names come from the engine and what is built on it, never from a library that happens to
            // share one ("Material", "Mesh" and "Camera" are also the graphics library's).
            if (asm.IsDynamic || !BuiltOnEngine(asm)) continue;
            Type[] types;
            try { types = asm.GetTypes(); } catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.FullName == name) return t;
                if (t.Name == name && !t.IsNested && match is null && IsContentType(t)) match = t;
                else if (t.IsNested && t.FullName?.Replace('+', '.') == name) return t;
            }
        }
        return match;
    }

    private static bool BuiltOnEngine(Assembly asm) =>
        asm == typeof(ContentTypes).Assembly || asm.GetReferencedAssemblies().Any(r => r.Name == typeof(ContentTypes).Assembly.GetName().Name);

    private static bool IsContentType(Type t) => t.Namespace is null || !t.Namespace.StartsWith("System", StringComparison.Ordinal);
}
