/*
 * Builds a pair of write and read functions for a type by reflection and keeps it for reuse. For
 * is the way in: Make picks the kind of codec, and list and record codecs call For again for their
 * entry and field types, so one record's codec is a tree of smaller ones. RecordImage runs the
 * root codec and hashes the text of Describe into the fingerprint. Non-finite floats and undefined
 * enum values are refused both when writing and when reading.
 */
using System.Collections;
using System.Reflection;

/// <summary>Writes and reads one value of a supported type: the fixed save layout of a record is its public
/// fields in declaration order (ints, finite floats, flags, texts, int-valued enums, lists of these and nested
/// records). The layout is fixed by the code, never by the file; a fingerprint of it goes into the header,
/// so a record of an older layout is refused.</summary>
internal sealed class ValueCodec(Action<SaveWriter, object?> write, Func<SaveReader, object?> read, int minBytes)
{
    private static readonly Dictionary<Type, ValueCodec> Known = new();

    public void Write(SaveWriter w, object? value) => write(w, value);
    public object? Read(SaveReader r) => read(r);
    /// <summary>
    /// The fewest bytes one value can take, used to bound list counts; empty text still needs its
    /// one length byte.
    /// </summary>
    public int MinBytes => minBytes;

    public static ValueCodec For(Type type)
    {
        // Make comes back here for nested types on the same thread, which a C# lock permits. A
        // codec is stored only after Make returns, so a record type must not contain itself,
        // directly or through a list.
        lock (Known)
        {
            if (!Known.TryGetValue(type, out var codec)) Known[type] = codec = Make(type);
            return codec;
        }
    }

    /// <summary>The saved fields of a record in declaration order.</summary>
    public static FieldInfo[] FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();

    /// <summary>
    /// A type R with an int a and a List&lt;float&gt; b gives "R{a:Int32;b:List`1&lt;Single&gt;}".
    /// Renaming, retyping or reordering a field therefore changes the fingerprint, while an enum
    /// adds only its type name, not its members.
    /// </summary>
    public static string Describe(Type type) => IsRecord(type)
        ? type.Name + "{" + string.Join(";", FieldsOf(type).Select(f => f.Name + ":" + Describe(f.FieldType))) + "}"
        : type.IsGenericType ? type.Name + "<" + Describe(type.GetGenericArguments()[0]) + ">" : type.Name;

    /// <summary>
    /// The parameterless constructor is required because reading creates the record through
    /// Activator before filling its fields.
    /// </summary>
    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !type.IsGenericType && type.GetConstructor(Type.EmptyTypes) is not null;

    private static ValueCodec Make(Type type)
    {
        if (type == typeof(int)) return new((w, v) => w.Write((int)v!), r => r.ReadInt(), sizeof(int));
        if (type == typeof(float)) return new((w, v) => w.Write(Finite((float)v!)), r => Finite(r.ReadFloat()), sizeof(float));
        if (type == typeof(bool)) return new((w, v) => w.Write((bool)v!), r => r.ReadBool(), 1);
        if (type == typeof(string)) return new((w, v) => w.Write((string?)v ?? ""), r => r.ReadString(), 1);
        if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)) return EnumCodec(type);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ListCodec(type);
        if (IsRecord(type)) return RecordCodec(type);
        throw new NotSupportedException($"{type.Name} has no save layout.");
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : throw new SaveFileException($"{value} is no saved number");

    private static ValueCodec EnumCodec(Type type) => new(
        (w, v) => w.Write((int)Defined(type, v!)),
        r => Defined(type, Enum.ToObject(type, r.ReadInt())),
        sizeof(int));

    /// <summary>
    /// IsDefined accepts only values with a named member, so a combination of flags without a name
    /// of its own is refused.
    /// </summary>
    private static object Defined(Type type, object value) =>
        Enum.IsDefined(type, value) ? value : throw new SaveFileException($"{value} is no {type.Name} value");

    /// <summary>A count (−1 for no list) and the entries.</summary>
    private static ValueCodec ListCodec(Type type)
    {
        var entry = For(type.GetGenericArguments()[0]);
        return new(
            (w, v) =>
            {
                // Null becomes −1 and an empty list 0, so the two stay distinct when read back.
                if (v is not IList list) { w.Write(-1); return; }
                w.Write(list.Count);
                foreach (var item in list) entry.Write(w, item);
            },
            r =>
            {
                // The count is checked before the list is allocated with it as capacity: for ints
                // with 40 bytes left, 10 passes and 11 is refused.
                var count = r.ReadCount(entry.MinBytes);
                if (count < 0) return null;
                var list = (IList)Activator.CreateInstance(type, count)!;
                for (var i = 0; i < count; i++) list.Add(entry.Read(r));
                return list;
            },
            sizeof(int));
    }

    private static ValueCodec RecordCodec(Type type)
    {
        var fields = FieldsOf(type);
        // Codecs and fields are paired by index, so both arrays must keep the same order.
        var codecs = fields.Select(f => For(f.FieldType)).ToArray();
        return new(
            (w, v) =>
            {
                // Unlike a list, a record has no marker for null, so a null nested record stops
                // the save.
                var record = v ?? throw new InvalidOperationException($"A {type.Name} to save is missing.");
                for (var i = 0; i < fields.Length; i++) codecs[i].Write(w, fields[i].GetValue(record));
            },
            r =>
            {
                var record = Activator.CreateInstance(type)!;
                for (var i = 0; i < fields.Length; i++) fields[i].SetValue(record, codecs[i].Read(r));
                // An int, a bool and a string add up to 4 + 1 + 1 = 6.
                return record;
            },
            codecs.Sum(c => c.MinBytes));
    }
}
