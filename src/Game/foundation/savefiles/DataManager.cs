/// <summary>Turns one record into its saved image, in the record type's fixed layout, and back. Files are the
/// run save's business (<see cref="RunSaveStore"/>): records are written together, as one generation.</summary>
public static class DataManager<T> where T : class, new()
{
    public static byte[] Encode(T record) => RecordImage.Encode(typeof(T), record);

    /// <summary>The record of a saved image; any fault, in the bytes or in the values, is a <see cref="SaveFileException"/>
    /// naming <paramref name="name"/>.</summary>
    public static T Decode(byte[] image, string name) => (T)RecordImage.Decode(typeof(T), image, name);
}
