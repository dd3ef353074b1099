using System.Text;

/// <summary>Reads one record's fields back from a save file image, checking every length against the
/// bytes that are really there, so a damaged file fails instead of producing a half record.</summary>
public sealed class SaveReader
{
    private readonly BinaryReader _in;
    private readonly long _end;

    private SaveReader(byte[] payload)
    {
        _in = new BinaryReader(new MemoryStream(payload, writable: false), Encoding.UTF8);
        _end = payload.Length;
    }

    private long Remaining => _end - _in.BaseStream.Position;

    /// <summary>Checks the header, tag, length and checksum; returns a reader over the payload.</summary>
    public static SaveReader Open(byte[] file, string recordTag, uint layoutFingerprint)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(file, writable: false), Encoding.UTF8);
            if (!r.ReadBytes(SaveFileFormat.Magic.Length).AsSpan().SequenceEqual(SaveFileFormat.Magic)) throw new SaveFileException("not a save file");
            var version = r.ReadUInt16();
            if (version != SaveFileFormat.Version) throw new SaveFileException($"format version {version} is not {SaveFileFormat.Version}");
            var tag = r.ReadString();
            if (tag != recordTag) throw new SaveFileException($"holds '{tag}', not '{recordTag}'");
            if (r.ReadUInt32() != layoutFingerprint) throw new SaveFileException($"'{tag}' was saved with another field layout");
            var length = r.ReadInt32();
            if (length < 0 || length > file.Length - r.BaseStream.Position - sizeof(uint)) throw new SaveFileException("payload length does not fit the file");
            var payload = r.ReadBytes(length);
            if (r.ReadUInt32() != SaveFileFormat.Checksum(payload)) throw new SaveFileException("checksum mismatch");
            if (r.BaseStream.Position != file.Length) throw new SaveFileException("trailing bytes");
            return new SaveReader(payload);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException) { throw new SaveFileException($"damaged header ({e.Message})"); }
    }

    public int ReadInt() { Need(sizeof(int)); return _in.ReadInt32(); }
    public float ReadFloat() { Need(sizeof(float)); return _in.ReadSingle(); }

    public bool ReadBool()
    {
        Need(1);
        return _in.ReadByte() switch { 0 => false, 1 => true, var b => throw new SaveFileException($"bad flag byte {b}") };
    }

    public string ReadString()
    {
        try { return _in.ReadString(); }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException) { throw new SaveFileException("damaged text field"); }
    }

    /// <summary>A list count: −1 for no list, else a count whose entries (each at least minEntryBytes) fit the bytes left.</summary>
    public int ReadCount(int minEntryBytes)
    {
        var count = ReadInt();
        if (count == -1) return -1;
        if (count < 0 || (long)count * minEntryBytes > Remaining) throw new SaveFileException($"list count {count} does not fit the file");
        return count;
    }

    /// <summary>Every field must have been read: a record with bytes left over is not the record we wrote.</summary>
    public void End()
    {
        if (Remaining != 0) throw new SaveFileException($"{Remaining} bytes left after the record");
    }

    private void Need(int bytes)
    {
        if (Remaining < bytes) throw new SaveFileException("record is cut short");
    }
}
