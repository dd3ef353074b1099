using System.Collections.Concurrent;
using System.Reflection;

namespace Sandline.Engine;

/// <summary>Calls methods by name, for SendMessage, Invoke and routines started by name.
/// Lookups are cached per type and name, with what a call needs (parameter type, invoker), so a call allocates
/// nothing beyond what the method itself does.</summary>
internal static class MessageTable
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string), Method[]> Cache = new();

    /// <summary>One callable overload: its parameter's type (null for none) and a reusable invoker.</summary>
    internal sealed class Method(MethodInfo info)
    {
        public readonly Type? parameterType = info.GetParameters() is [var p] ? p.ParameterType : null;
        public readonly MethodInvoker invoker = MethodInvoker.Create(info);
    }

    public static Method[] Methods(Type type, string name) => Cache.GetOrAdd((type, name), key =>
    {
        var found = new List<MethodInfo>();
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition
                    && !found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                    found.Add(m);
        return found.ConvertAll(m => new Method(m)).ToArray();
    });

    /// <summary>Finds the overload that takes <paramref name="argument"/> (or nothing) and calls it.</summary>
    public static bool TryCall(object target, string name, object? argument, out object? result)
    {
        result = null;
        var method = Select(Methods(target.GetType(), name), argument);
        if (method is null) return false;
        try { result = method.parameterType is null ? method.invoker.Invoke(target) : method.invoker.Invoke(target, argument); }
        catch (Exception e) { Log.Error($"{target.GetType().Name}.{name} threw: {(e as TargetInvocationException)?.InnerException ?? e}"); }
        return true;
    }

    public static bool TryCall(object target, string name, object? argument) => TryCall(target, name, argument, out _);

    private static Method? Select(Method[] methods, object? argument)
    {
        Method? noArg = null;
        foreach (var m in methods)
        {
            if (m.parameterType is not { } pt) { noArg ??= m; continue; }
            if (argument is null ? !pt.IsValueType || Nullable.GetUnderlyingType(pt) is not null : pt.IsInstanceOfType(argument))
                return m;
        }
        return noArg;
    }
}
