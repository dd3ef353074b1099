using Sandline.Engine;

/// <summary>Writes and reads one record per file in the per-user storage folder, in the record type's
/// fixed layout. Writes replace the file atomically; reads validate the whole file.</summary>
public static class DataManager<T> where T : class, new()
{
    /// <summary>Fails to the caller when the name is not a plain file name or the storage cannot be written.</summary>
    public static void BinarySerialize(T record, string fileName)
    {
        var writer = new SaveWriter();
        RecordCodec<T>.Write(writer, record);
        AtomicFile.WriteAllBytes(PathOf(fileName), writer.ToFile(RecordCodec<T>.RecordTag, RecordCodec<T>.Fingerprint));
    }

    /// <summary>Fails with <see cref="SaveFileException"/> or an I/O error for a missing, damaged or foreign file.</summary>
    public static T BinaryDeserialize(string fileName)
    {
        var path = PathOf(fileName);
        if (!File.Exists(path)) throw new SaveFileException($"'{fileName}' does not exist");
        var reader = SaveReader.Open(File.ReadAllBytes(path), RecordCodec<T>.RecordTag, RecordCodec<T>.Fingerprint);
        var record = RecordCodec<T>.Read(reader);
        reader.End();
        return record;
    }

    private static string PathOf(string fileName) =>
        StorageFolder.FileIn(fileName) ?? throw new SaveFileException($"'{fileName}' is not a plain file name");
}
