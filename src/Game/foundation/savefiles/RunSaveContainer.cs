/*
 * Packs a RunSaveSet into one byte array and unpacks it again. Encode copies the record images as
 * they stand. Decode works from the outside in: total length, hash, header, the bounds of each
 * entry, and last CheckEveryEntry, which decodes each image as the record its name calls for. A
 * set is returned only after that last step, so a caller gets a whole generation or an exception.
 */
using System.Security.Cryptography;
using System.Text;

/// <summary>The file of one run save generation: magic, version, entry count, then each entry's name and record
/// image, and a SHA-256 of everything before it. The hash is checked before anything is parsed.</summary>
public static class RunSaveContainer
{
    public static ReadOnlySpan<byte> Magic => "SLRG"u8;
    public const ushort Version = 1;
    private const int HashBytes = 32;
    private const int MaxEntries = 64;

    public static byte[] Encode(RunSaveSet set)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Version);
            w.Write(set.Entries.Count);
            foreach (var (name, image) in set.Entries)
            {
                w.Write(name);
                w.Write(image.Length);
                w.Write(image);
            }
        }
        var bytes = body.ToArray();
        return [.. bytes, .. SHA256.HashData(bytes)];
    }

    /// <summary>The generation in a file image, every entry checked; any fault is a <see cref="SaveFileException"/>.</summary>
    public static RunSaveSet Decode(byte[] file)
    {
        // The shortest length let through is 4 + 32 = 36 bytes, which also keeps the slice below
        // from going negative. A file of 36 bytes with a matching hash still fails, at the version
        // read.
        if (file.Length < Magic.Length + HashBytes) throw new SaveFileException("the run save is cut short");
        var body = file.AsSpan(0, file.Length - HashBytes);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(file.AsSpan(file.Length - HashBytes))) throw new SaveFileException("the run save's hash does not match");
        var set = new RunSaveSet();
        try
        {
            // The stream ends where the hash begins, so no entry can read into the hash bytes.
            using var r = new BinaryReader(new MemoryStream(file, 0, body.Length, writable: false), Encoding.UTF8);
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new SaveFileException("not a run save");
            var version = r.ReadUInt16();
            if (version != Version) throw new SaveFileException($"run save version {version} is not {Version}");
            var count = r.ReadInt32();
            if (count < 0 || count > MaxEntries) throw new SaveFileException($"entry count {count} lies outside 0..{MaxEntries}");
            for (var i = 0; i < count; i++)
            {
                var name = r.ReadString();
                var length = r.ReadInt32();
                // ReadBytes returns a shorter array at the end of the stream instead of throwing,
                // so the length is checked first: with 10 bytes left, 10 passes and 11 is refused.
                if (length < 0 || length > body.Length - r.BaseStream.Position) throw new SaveFileException($"entry '{name}' does not fit the file");
                set.AddImage(name, r.ReadBytes(length));
            }
            if (r.BaseStream.Position != body.Length) throw new SaveFileException("bytes left after the last entry");
        }
        catch (SaveFileException) { throw; }
        catch (Exception e) { throw new SaveFileException($"the run save is damaged ({e.GetType().Name}: {e.Message})", e); }
        set.CheckEveryEntry();
        return set;
    }
}
