using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Sandline.Engine;

/// <summary>Fills objects from authored JSON: fields by their code names (any visibility), strictly —
/// an unknown field, type or reference is a <see cref="ContentException"/>.</summary>
public static class ContentReader
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, Func<JsonElement, object?>> Converters = new();

    /// <summary>Resolves a reference string in a field of an engine-object type.</summary>
    public delegate object? ReferenceResolver(string reference, Type fieldType);

    /// <summary>Adds a reader for a type whose authored form is special (sprites by name, curves...).</summary>
    public static void RegisterConverter<T>(Func<JsonElement, T> read) => Converters[typeof(T)] = e => read(e);

    public static void Populate(object target, JsonElement fields, ReferenceResolver? resolve = null, string where = "")
    {
        if (fields.ValueKind != JsonValueKind.Object) throw new ContentException($"{where}: expected an object of fields.");
        var type = target.GetType();
        foreach (var prop in fields.EnumerateObject())
        {
            if (prop.Name.StartsWith('$')) continue;
            var field = FindField(type, prop.Name)
                ?? throw new ContentException($"{where}: {type.Name} has no field '{prop.Name}'.");
            field.SetValue(target, Read(field.FieldType, prop.Value, resolve, $"{where}.{prop.Name}"));
        }
    }

    public static FieldInfo? FindField(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            if (t == typeof(Component) || t == typeof(Behaviour) || t == typeof(EngineObject)) return null;
            var f = t.GetField(name, FieldFlags);
            if (f is not null && !f.IsLiteral) return f;
        }
        return null;
    }

    public static object? Read(Type type, JsonElement e, ReferenceResolver? resolve = null, string where = "")
    {
        if (Converters.TryGetValue(type, out var convert)) return convert(e);
        if (e.ValueKind == JsonValueKind.Null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null) return Read(nullable, e, resolve, where);
        try
        {
            if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : e.GetRawText();
            if (type == typeof(bool)) return e.ValueKind == JsonValueKind.Number ? e.GetInt32() != 0 : e.GetBoolean();
            if (type.IsEnum) return ReadEnum(type, e, where);
            if (type.IsPrimitive || type == typeof(decimal)) return e.Deserialize(type);
            if (type == typeof(Vector2)) { var f = Floats(e, 2, where); return new Vector2(f[0], f[1]); }
            if (type == typeof(Vector3)) { var f = Floats(e, 3, where); return new Vector3(f[0], f[1], f[2]); }
            if (type == typeof(Vector4)) { var f = Floats(e, 4, where); return new Vector4(f[0], f[1], f[2], f[3]); }
            if (type == typeof(Quaternion)) return ReadQuaternion(e, where);
            if (type == typeof(Rect)) { var f = Floats(e, 4, where); return new Rect(f[0], f[1], f[2], f[3]); }
            if (type == typeof(Color)) return ReadColor(e, where);
            if (typeof(EngineObject).IsAssignableFrom(type)) return ReadReference(type, e, resolve, where);
            if (type.IsArray) return ReadArray(type.GetElementType()!, e, resolve, where);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(type, e, resolve, where);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return ReadDictionary(type, e, resolve, where);
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or JsonException)
        {
            throw new ContentException($"{where}: cannot read {e.ValueKind} as {type.Name}.");
        }
        if (e.ValueKind != JsonValueKind.Object) throw new ContentException($"{where}: expected an object for {type.Name}.");
        var concrete = type;
        if (e.TryGetProperty("$type", out var tn))
            concrete = ContentTypes.Resolve(tn.GetString() ?? "") is { } t && type.IsAssignableFrom(t) ? t
                : throw new ContentException($"{where}: unknown or unfit type '{tn.GetString()}'.");
        if (concrete.IsAbstract || concrete.IsInterface) throw new ContentException($"{where}: {concrete.Name} is abstract; give \"$type\".");
        var instance = Create(concrete);
        Populate(instance, e, resolve, where);
        return instance;
    }

    /// <summary>A new object with its field initialisers run when it has a parameterless constructor.</summary>
    public static object Create(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
            ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);

    private static object ReadEnum(Type type, JsonElement e, string where)
    {
        if (e.ValueKind == JsonValueKind.Number) return Enum.ToObject(type, e.GetInt64());
        var text = e.GetString() ?? "";
        return Enum.TryParse(type, text, ignoreCase: false, out var value) ? value!
            : throw new ContentException($"{where}: '{text}' is not a {type.Name}.");
    }

    private static float[] Floats(JsonElement e, int count, string where)
    {
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == count)
            return e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        if (e.ValueKind == JsonValueKind.Object)
        {
            string[] names = { "x", "y", "z", "w" };
            var result = new float[count];
            foreach (var p in e.EnumerateObject())
            {
                int i = Array.IndexOf(names, p.Name);
                if (i < 0 || i >= count) throw new ContentException($"{where}: unknown component '{p.Name}'.");
                result[i] = p.Value.GetSingle();
            }
            return result;
        }
        throw new ContentException($"{where}: expected {count} numbers.");
    }

    private static Quaternion ReadQuaternion(JsonElement e, string where)
    {
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3) { var f = Floats(e, 3, where); return Rotation.Euler(f[0], f[1], f[2]); }
        var q = Floats(e, 4, where);
        return Quaternion.Normalize(new Quaternion(q[0], q[1], q[2], q[3]));
    }

    private static Color ReadColor(JsonElement e, string where)
    {
        if (e.ValueKind == JsonValueKind.String)
            return Color.TryParseHtml(e.GetString()!, out var c) ? c : throw new ContentException($"{where}: bad colour '{e.GetString()}'.");
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3) { var f = Floats(e, 3, where); return new Color(f[0], f[1], f[2]); }
        var v = Floats(e, 4, where);
        return new Color(v[0], v[1], v[2], v[3]);
    }

    private static object? ReadReference(Type type, JsonElement e, ReferenceResolver? resolve, string where)
    {
        if (e.ValueKind != JsonValueKind.String) throw new ContentException($"{where}: a reference is written as a path string.");
        var reference = e.GetString()!;
        var found = resolve?.Invoke(reference, type) ?? (reference.StartsWith("res:", StringComparison.Ordinal) ? Resources.Load(reference[4..], type) : null);
        return found ?? throw new ContentException($"{where}: reference '{reference}' to a {type.Name} was not found.");
    }

    private static Array ReadArray(Type element, JsonElement e, ReferenceResolver? resolve, string where)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new ContentException($"{where}: expected a list.");
        var array = Array.CreateInstance(element, e.GetArrayLength());
        int i = 0;
        foreach (var item in e.EnumerateArray()) { array.SetValue(Read(element, item, resolve, $"{where}[{i}]"), i); i++; }
        return array;
    }

    private static object ReadList(Type type, JsonElement e, ReferenceResolver? resolve, string where)
    {
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in ReadArray(type.GetGenericArguments()[0], e, resolve, where)) list.Add(item);
        return list;
    }

    private static object ReadDictionary(Type type, JsonElement e, ReferenceResolver? resolve, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ContentException($"{where}: expected an object.");
        var args = type.GetGenericArguments();
        var dict = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var p in e.EnumerateObject())
        {
            object key = args[0] == typeof(string) ? p.Name : args[0].IsEnum ? Enum.Parse(args[0], p.Name) : Convert.ChangeType(p.Name, args[0], System.Globalization.CultureInfo.InvariantCulture);
            dict[key] = Read(args[1], p.Value, resolve, $"{where}.{p.Name}");
        }
        return dict;
    }
}
