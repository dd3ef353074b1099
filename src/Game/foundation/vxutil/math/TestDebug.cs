/*
 * Passes development messages to the engine's log, with the list overloads first joining their
 * items into one line. The calling code's DEBUG symbol decides whether a call is compiled, so
 * arguments must not carry side effects the program needs.
 */
using System.Diagnostics;
using System.Text;

namespace VXUtil;

/// <summary>Development logging: compiled into debug builds only; a release build drops the calls and
/// their arguments.</summary>
public static class TestDebug
{
    public delegate string Converter<T>(T item);

    [Conditional("DEBUG")] public static void Log(string log) => Sandline.Engine.Log.Info(log);
    [Conditional("DEBUG")] public static void Warning(string log) => Sandline.Engine.Log.Warning(log);
    [Conditional("DEBUG")] public static void Error(string log) => Sandline.Engine.Log.Error(log);
    [Conditional("DEBUG")] public static void Assert(string log) { }

    [Conditional("DEBUG")] public static void Log<T>(List<T> list, Converter<T>? converter = null) => Log(Join(list, converter));
    [Conditional("DEBUG")] public static void Log<T>(T[] list, Converter<T>? converter = null) => Log(Join(list, converter));

    private static string Join<T>(IEnumerable<T> items, Converter<T>? converter)
    {
        var text = new StringBuilder();
        // The separator follows each item, so 1 and 2 give "1, 2, "; without a converter, a null
        // item adds only the separator.
        foreach (var item in items) text.Append(converter is null ? item?.ToString() : converter(item)).Append(", ");
        return text.ToString();
    }
}
