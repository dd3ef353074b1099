using System.Collections.Concurrent;
using System.Reflection;

namespace Sandline.Engine;

/// <summary>Calls methods by name, for SendMessage, Invoke and routines started by name.
/// Lookups are cached per type and name.</summary>
internal static class MessageTable
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static MethodInfo[] Methods(Type type, string name) => Cache.GetOrAdd((type, name), key =>
    {
        var found = new List<MethodInfo>();
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition
                    && !found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                    found.Add(m);
        return found.ToArray();
    });

    /// <summary>Finds the overload that takes <paramref name="argument"/> (or nothing) and calls it.</summary>
    public static bool TryCall(object target, string name, object? argument, out object? result)
    {
        result = null;
        var method = Select(Methods(target.GetType(), name), argument);
        if (method is null) return false;
        var ps = method.GetParameters();
        try { result = method.Invoke(target, ps.Length == 0 ? null : new[] { argument }); }
        catch (TargetInvocationException e) { Log.Error($"{target.GetType().Name}.{name} threw: {e.InnerException}"); }
        return true;
    }

    public static bool TryCall(object target, string name, object? argument) => TryCall(target, name, argument, out _);

    private static MethodInfo? Select(MethodInfo[] methods, object? argument)
    {
        MethodInfo? noArg = null;
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) { noArg ??= m; continue; }
            var pt = ps[0].ParameterType;
            if (argument is null ? !pt.IsValueType || Nullable.GetUnderlyingType(pt) is not null : pt.IsInstanceOfType(argument))
                return m;
        }
        return noArg;
    }
}
