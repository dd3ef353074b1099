/*
 * Gathers a record's values in memory, then wraps them in ToFile, since the payload's length and
 * checksum are known only once every value is in. No field names or types are stored, so
 * SaveReader must read in exactly the order written.
 */
using System.Text;

/// <summary>Writes one record's values in order into a save file image.</summary>
public sealed class SaveWriter
{
    private readonly MemoryStream _payload = new();
    private readonly BinaryWriter _out;

    public SaveWriter() => _out = new BinaryWriter(_payload, Encoding.UTF8, leaveOpen: true);

    public void Write(int value) => _out.Write(value);
    public void Write(float value) => _out.Write(value);
    public void Write(bool value) => _out.Write(value);
    /// <summary>
    /// Null is stored as empty text and reads back as "".
    /// </summary>
    public void Write(string value) => _out.Write(value ?? "");

    /// <summary>The whole file: header, payload and checksum.</summary>
    public byte[] ToFile(string recordTag, uint layoutFingerprint)
    {
        _out.Flush();
        var payload = _payload.ToArray();
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file, Encoding.UTF8);
        // The order and widths here must match the reads in SaveReader.Open.
        w.Write(SaveFileFormat.Magic);
        w.Write(SaveFileFormat.Version);
        w.Write(recordTag);
        w.Write(layoutFingerprint);
        w.Write(payload.Length);
        w.Write(payload);
        w.Write(SaveFileFormat.Checksum(payload));
        w.Flush();
        return file.ToArray();
    }
}
