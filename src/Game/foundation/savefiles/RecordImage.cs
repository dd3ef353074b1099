/// <summary>The saved image of one record: header, payload and checksum (<see cref="SaveFileFormat"/>).</summary>
public static class RecordImage
{
    public static string TagOf(Type type) => type.Name;

    public static uint FingerprintOf(Type type) =>
        SaveFileFormat.Checksum(System.Text.Encoding.UTF8.GetBytes(ValueCodec.Describe(type)));

    /// <summary>A record that could not be read back (a value outside its range, NaN) is refused with a
    /// <see cref="SaveFileException"/> instead of being written.</summary>
    public static byte[] Encode(Type type, object record)
    {
        if (record is ISavedRecord checkedRecord) checkedRecord.CheckRanges();
        var writer = new SaveWriter();
        ValueCodec.For(type).Write(writer, record);
        return writer.ToFile(TagOf(type), FingerprintOf(type));
    }

    /// <summary>Reads and range-checks a record. Whatever goes wrong inside becomes a <see cref="SaveFileException"/>.</summary>
    public static object Decode(Type type, byte[] image, string name)
    {
        try
        {
            var reader = SaveReader.Open(image, TagOf(type), FingerprintOf(type));
            var record = ValueCodec.For(type).Read(reader)!;
            reader.End();
            if (record is ISavedRecord checkedRecord) checkedRecord.CheckRanges();
            return record;
        }
        catch (SaveFileException e) { throw new SaveFileException($"'{name}': {e.Message}", e); }
        catch (Exception e) { throw new SaveFileException($"'{name}' is damaged ({e.GetType().Name}: {e.Message})", e); }
    }
}
