/*
 * Builds object graphs from parsed JSON by reflection. Populate matches each property to a field
 * and calls Read for its value; Read tries a registered converter, then ReadValue's built-in
 * forms, and otherwise creates a plain object and calls Populate again, so nesting is handled by
 * recursion. The resolver and the path text travel down every call, which is how a deep error can
 * name its exact place. Converters, field lookups and constructors are held in static tables
 * shared by all reads, and a converter must be registered before a value of its type is read.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Sandline.Engine;

/// <summary>Fills objects from authored JSON: fields by their code names (any visibility), strictly — an unknown
/// field, type or reference, a value of the wrong JSON kind, a number out of its type's range or not finite, an
/// undefined enum value and a field out of its type's own ranges (<see cref="IContentChecked"/>) are each a
/// <see cref="ContentException"/> naming the field's path.</summary>
public static class ContentReader
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one class; LookUpField climbs the base classes itself,
    /// because reflection does not return a base class's private fields when asked through a
    /// derived type.
    /// </summary>
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Keyed by the exact field type: a converter for a base class is not used for a field of a
    /// derived one. A nullable field still reaches the converter of its underlying type, since Read
    /// unwraps it and starts over.
    /// </summary>
    private static readonly Dictionary<Type, Func<JsonElement, object?>> Converters = new();
    // What reflection tells about a type is asked once per type (content loads on several threads in tests).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), FieldInfo?> Fields = new();
    /// <summary>
    /// A null entry records that the type has no parameterless constructor, so that answer is
    /// cached too.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ConstructorInfo?> Constructors = new();

    /// <summary>No authored number is larger: positions, sizes and speeds beyond it are damage, not design.</summary>
    public const double MaxMagnitude = 1e7;

    /// <summary>Resolves a reference string in a field of an engine-object type.</summary>
    public delegate object? ReferenceResolver(string reference, Type fieldType);

    /// <summary>Adds a reader for a type whose authored form is special (sprites by name, curves...).</summary>
    public static void RegisterConverter<T>(Func<JsonElement, T> read) => Converters[typeof(T)] = e => read(e);

    /// <summary>
    /// Fields that the JSON leaves out keep the values they already have, so initialisers act as
    /// defaults. Values are set one by one: if a later field throws, the earlier ones stay changed
    /// and the target should be discarded.
    /// </summary>
    public static void Populate(object target, JsonElement fields, ReferenceResolver? resolve = null, string where = "")
    {
        if (fields.ValueKind != JsonValueKind.Object) throw new ContentException($"{where}: expected an object of fields.");
        var type = target.GetType();
        foreach (var prop in fields.EnumerateObject())
        {
            // Names such as "$type" are directions to the reader, handled in Read, and would
            // otherwise be refused here as unknown fields.
            if (prop.Name.StartsWith('$')) continue;
            var field = FindField(type, prop.Name)
                ?? throw new ContentException($"{where}: {type.Name} has no field '{prop.Name}'.");
            // A struct arrives here boxed, and SetValue changes that box, which is the same one
            // Read returns to its caller.
            field.SetValue(target, Read(field.FieldType, prop.Value, resolve, $"{where}.{prop.Name}"));
        }
        // Runs after the loop so that the checks see the final values, including defaults that
        // were left alone.
        ContentChecks.Run(target, where);
    }

    /// <summary>
    /// Misses are cached as null along with hits, so a repeated lookup of an unknown name costs no
    /// reflection either.
    /// </summary>
    public static FieldInfo? FindField(Type type, string name) => Fields.GetOrAdd((type, name), static key => LookUpField(key.Item1, key.Item2));

    private static FieldInfo? LookUpField(Type type, string name)
    {
        // Goes from the most derived class upwards, so a field that hides a base field of the same
        // name wins.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // Ends the search at the engine's own base classes, so their internal fields cannot be
            // set from content; a name found only there is reported as unknown.
            if (t == typeof(Component) || t == typeof(Behaviour) || t == typeof(EngineObject)) return null;
            var f = t.GetField(name, FieldFlags);
            if (f is not null && !f.IsLiteral) return f;
        }
        return null;
    }

    /// <summary>
    /// Reads one value of any supported type. The order of the steps matters: converters come
    /// first, null is settled before a nullable type is unwrapped, and the plain-object path is the
    /// last resort.
    /// </summary>
    public static object? Read(Type type, JsonElement e, ReferenceResolver? resolve = null, string where = "")
    {
        // A converter runs before the null test below, so it receives a JSON null as well and must
        // deal with it itself.
        if (Converters.TryGetValue(type, out var convert)) return Guarded(() => convert(e), type, e, where);
        var nullable = Nullable.GetUnderlyingType(type);
        // Null is accepted for reference types and nullable values, so a text or list field can be
        // set to null; for an int or an enum it is an error.
        if (e.ValueKind == JsonValueKind.Null)
            return nullable is not null || !type.IsValueType ? null : throw new ContentException($"{where}: null where a {type.Name} belongs.");
        if (nullable is not null) return Read(nullable, e, resolve, where);
        var value = Guarded(() => ReadValue(type, e, resolve, where), type, e, where);
        // Null here means only that the type has no built-in form: the built-in readers throw when
        // they fail and do not return null.
        if (value is not null) return value;
        if (e.ValueKind != JsonValueKind.Object) throw new ContentException($"{where}: expected an object for {type.Name}, found {e.ValueKind}.");
        var concrete = type;
        // The named type must be assignable to the declared one, so a field of a base type can
        // hold a derived object but never an unrelated one.
        if (e.TryGetProperty("$type", out var tn))
            concrete = tn.ValueKind == JsonValueKind.String && ContentTypes.Resolve(tn.GetString()!) is { } t && type.IsAssignableFrom(t) ? t
                : throw new ContentException($"{where}: unknown or unfit type '{tn}'.");
        if (concrete.IsAbstract || concrete.IsInterface) throw new ContentException($"{where}: {concrete.Name} is abstract; give \"$type\".");
        var instance = Create(concrete);
        Populate(instance, e, resolve, where);
        return instance;
    }

    /// <summary>A value of a type with an authored form of its own, or null for a plain object.</summary>
    private static object? ReadValue(Type type, JsonElement e, ReferenceResolver? resolve, string where)
    {
        // The type tests run in order. bool, float and double must come before the IsPrimitive
        // test, which would send them to ReadInteger and refuse a value such as 0.5.
        if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Kind(where, "text", e);
        if (type == typeof(bool)) return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number when e.TryGetInt32(out var flag) && flag is 0 or 1 => flag == 1,
            _ => throw Kind(where, "true or false", e),
        };
        if (type.IsEnum) return ReadEnum(type, e, where);
        if (type == typeof(float)) return (float)Number(e, where);
        if (type == typeof(double)) return Number(e, where);
        // decimal shares this path, so it takes whole numbers only.
        if (type.IsPrimitive || type == typeof(decimal)) return ReadInteger(type, e, where);
        if (type == typeof(Vector2)) { var f = Floats(e, 2, where); return new Vector2(f[0], f[1]); }
        if (type == typeof(Vector3)) { var f = Floats(e, 3, where); return new Vector3(f[0], f[1], f[2]); }
        if (type == typeof(Vector4)) { var f = Floats(e, 4, where); return new Vector4(f[0], f[1], f[2], f[3]); }
        if (type == typeof(Quaternion)) return ReadQuaternion(e, where);
        if (type == typeof(Rect)) { var f = Floats(e, 4, where); return new Rect(f[0], f[1], f[2], f[3]); }
        if (type == typeof(Color)) return ReadColor(e, where);
        // Engine objects are referred to by path and not written inline, so a JSON object in such
        // a field is an error.
        if (typeof(EngineObject).IsAssignableFrom(type)) return ReadReference(type, e, resolve, where);
        if (type.IsArray) return ReadArray(type.GetElementType()!, e, resolve, where);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(type, e, resolve, where);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return ReadDictionary(type, e, resolve, where);
        return null;
    }

    /// <summary>Runs a reader; whatever a malformed value makes it throw becomes a content error at the field.</summary>
    private static object? Guarded(Func<object?> read, Type type, JsonElement e, string where)
    {
        // A ContentException from a nested read passes through unchanged, because it already names
        // the deeper field. Exception types outside the list below are not wrapped and reach the
        // caller as they are.
        try { return read(); }
        catch (ContentException) { throw; }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or JsonException or OverflowException or ArgumentException or KeyNotFoundException or IndexOutOfRangeException)
        {
            throw new ContentException($"{where}: cannot read {e.ValueKind} as {type.Name} ({ex.Message})");
        }
    }

    private static ContentException Kind(string where, string wanted, JsonElement e) => new($"{where}: expected {wanted}, found {e.ValueKind}.");

    /// <summary>A finite number no larger than <see cref="MaxMagnitude"/>.</summary>
    private static double Number(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Kind(where, "a number", e);
        var value = e.GetDouble();
        // The limit itself is allowed: 10000000 passes and 10000001 does not. It also keeps the
        // callers' casts to float from overflowing.
        if (!double.IsFinite(value) || Math.Abs(value) > MaxMagnitude) throw new ContentException($"{where}: {e.GetRawText()} is not a finite number within ±{MaxMagnitude:0e0}.");
        return value;
    }

    private static object ReadInteger(Type type, JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Kind(where, "a whole number", e);
        // A fraction such as 2.5 fails here, as does anything beyond the range of long, even for a
        // ulong field. MaxMagnitude is not applied to integers.
        if (!e.TryGetInt64(out var whole)) throw new ContentException($"{where}: {e.GetRawText()} is not a whole number in range.");
        // ChangeType checks the range of the narrower type, so 300 for a byte overflows and is
        // reported instead of being cut down.
        try { return Convert.ChangeType(whole, type, System.Globalization.CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw new ContentException($"{where}: {whole} does not fit a {type.Name}."); }
    }

    /// <summary>A new object with its field initialisers run when it has a parameterless constructor.</summary>
    public static object Create(Type type) =>
        Constructors.GetOrAdd(type, static t => t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)) is { } ctor
            ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>An enum by name, or by number when that number is a defined value (or, for flags, made of defined bits).</summary>
    private static object ReadEnum(Type type, JsonElement e, string where)
    {
        // Text that starts with a digit or a minus sign is refused because Enum.TryParse would
        // accept it as a number. TryParse also combines comma-separated names, which suits flags.
        object value;
        if (e.ValueKind == JsonValueKind.Number)
            value = e.TryGetInt64(out var number) ? Enum.ToObject(type, number) : throw new ContentException($"{where}: {e.GetRawText()} is not a {type.Name}.");
        else if (e.ValueKind == JsonValueKind.String && e.GetString() is { } text && text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-' && Enum.TryParse(type, text, ignoreCase: false, out var named))
            value = named!;
        else throw new ContentException($"{where}: {e.GetRawText()} is not a {type.Name}.");
        return IsDefined(type, value) ? value : throw new ContentException($"{where}: {e.GetRawText()} is not a {type.Name}.");
    }

    /// <summary>
    /// For flags with the values 1, 2 and 4 the known bits are 7: 6 passes although no single name
    /// has it, while 8 leaves an unknown bit and is refused.
    /// </summary>
    private static bool IsDefined(Type type, object value)
    {
        if (Enum.IsDefined(type, value)) return true;
        if (!type.IsDefined(typeof(FlagsAttribute), false)) return false;
        ulong bits = Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture), known = 0;
        foreach (var defined in Enum.GetValues(type)) known |= Convert.ToUInt64(defined, System.Globalization.CultureInfo.InvariantCulture);
        return (bits & ~known) == 0;
    }

    /// <summary>
    /// Takes a list of exactly count numbers, or an object in which missing components stay 0:
    /// {"y": 2} as a Vector3 gives (0, 2, 0). Naming "w" there is an error, since its index 3 is
    /// outside the count. Rect and Color use the same x, y, z, w names in their object form.
    /// </summary>
    private static float[] Floats(JsonElement e, int count, string where)
    {
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == count)
            return e.EnumerateArray().Select((x, i) => (float)Number(x, $"{where}[{i}]")).ToArray();
        if (e.ValueKind == JsonValueKind.Object)
        {
            string[] names = { "x", "y", "z", "w" };
            var result = new float[count];
            foreach (var p in e.EnumerateObject())
            {
                int i = Array.IndexOf(names, p.Name);
                if (i < 0 || i >= count) throw new ContentException($"{where}: unknown component '{p.Name}'.");
                result[i] = (float)Number(p.Value, $"{where}.{p.Name}");
            }
            return result;
        }
        throw new ContentException($"{where}: expected {count} numbers.");
    }

    private static Quaternion ReadQuaternion(JsonElement e, string where)
    {
        // A list of three is pitch, yaw and roll; a list of four, or an object, is taken as raw
        // components and scaled to unit length.
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3) { var f = Floats(e, 3, where); return Rotation.Euler(f[0], f[1], f[2]); }
        var q = Floats(e, 4, where);
        return Quaternion.Normalize(new Quaternion(q[0], q[1], q[2], q[3]));
    }

    private static Color ReadColor(JsonElement e, string where)
    {
        if (e.ValueKind == JsonValueKind.String)
            return Color.TryParseHtml(e.GetString()!, out var c) ? c : throw new ContentException($"{where}: bad colour '{e.GetString()}'.");
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3) { var f = Floats(e, 3, where); return new Color(f[0], f[1], f[2]); }
        // The object form ends up here, so leaving out "w" makes the fourth value 0.
        var v = Floats(e, 4, where);
        return new Color(v[0], v[1], v[2], v[3]);
    }

    private static object? ReadReference(Type type, JsonElement e, ReferenceResolver? resolve, string where)
    {
        if (e.ValueKind != JsonValueKind.String) throw new ContentException($"{where}: a reference is written as a path string.");
        var reference = e.GetString()!;
        // The caller's resolver is asked first and may claim any text, even one starting with
        // "res:"; Resources is tried only when it finds nothing. Without a resolver only "res:"
        // paths can succeed.
        var found = resolve?.Invoke(reference, type) ?? (reference.StartsWith("res:", StringComparison.Ordinal) ? Resources.Load(reference[4..], type) : null);
        if (found is not null) return found;
        // A referenced file that failed is at fault itself: its own error names it, this one only says who asked.
        if (reference.StartsWith("res:", StringComparison.Ordinal) && Resources.FailureOf(reference[4..], type) is { } failure)
            throw new ContentException($"{failure} (referenced by {where})");
        throw new ContentException($"{where}: reference '{reference}' to a {type.Name} was not found.");
    }

    private static Array ReadArray(Type element, JsonElement e, ReferenceResolver? resolve, string where)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new ContentException($"{where}: expected a list.");
        var array = Array.CreateInstance(element, e.GetArrayLength());
        int i = 0;
        // Each item goes through Read, so converters, nulls and "$type" work inside lists, and the
        // index in the path tells which item failed.
        foreach (var item in e.EnumerateArray()) { array.SetValue(Read(element, item, resolve, $"{where}[{i}]"), i); i++; }
        return array;
    }

    private static object ReadList(Type type, JsonElement e, ReferenceResolver? resolve, string where)
    {
        var list = (IList)Activator.CreateInstance(type)!;
        // Reading through ReadArray gives lists the same checks and item paths as arrays.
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
            // Enum keys are wrapped as JSON text so that ReadEnum applies its name rules, which
            // means a numeric key like "3" is refused. Other keys are converted from text, "12"
            // becoming 12 for an int; a failed conversion is reported at the dictionary's own
            // path.
            object key = args[0] == typeof(string) ? p.Name
                : args[0].IsEnum ? ReadEnum(args[0], JsonSerializer.SerializeToElement(p.Name), $"{where}.{p.Name}")
                : Convert.ChangeType(p.Name, args[0], System.Globalization.CultureInfo.InvariantCulture);
            // Assigning by index lets a later entry replace an earlier one when two names convert
            // to the same key, as "1" and "01" do for an int.
            dict[key] = Read(args[1], p.Value, resolve, $"{where}.{p.Name}");
        }
        return dict;
    }
}
