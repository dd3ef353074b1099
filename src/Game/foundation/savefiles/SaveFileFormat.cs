/// <summary>The layout every saved record shares: magic, format version, the record's tag and layout
/// fingerprint, the payload length, the payload (fields in declaration order) and a checksum of the payload.</summary>
public static class SaveFileFormat
{
    public static ReadOnlySpan<byte> Magic => "SLSV"u8;
    public const ushort Version = 1;

    /// <summary>FNV-1a over the payload: enough to tell a damaged record from a good one.</summary>
    public static uint Checksum(ReadOnlySpan<byte> payload)
    {
        var hash = 2166136261u;
        foreach (var b in payload) hash = (hash ^ b) * 16777619u;
        return hash;
    }
}

/// <summary>A save that is missing, damaged, of another record or format version, or holds values outside their ranges.</summary>
public sealed class SaveFileException(string message, Exception? inner = null) : Exception(message, inner);
