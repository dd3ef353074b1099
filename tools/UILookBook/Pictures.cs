using System.IO.Compression;
using System.Buffers.Binary;
using Sandline.Engine;

namespace Sandline.Tools.UILookBook;

/// <summary>Writes the two small pictures the look-book shows (a framed panel for nine-slicing and a checker
/// for aspect and raw images) as PNG files, so no picture needs to be kept in the repository.</summary>
internal static class Pictures
{
    public static Texture2D Frame(string folder) => Write(Path.Combine(folder, "frame.png"), 48, 48, (x, y) =>
    {
        int edge = Math.Min(Math.Min(x, y), Math.Min(47 - x, 47 - y));
        return edge < 3 ? (250, 210, 120, 255) : edge < 12 ? (120, 90, 160, 255) : (60, 50, 90, 255);
    });

    public static Texture2D Checker(string folder) => Write(Path.Combine(folder, "checker.png"), 64, 32, (x, y) =>
        ((x / 8) + (y / 8)) % 2 == 0 ? (235, 235, 235, 255) : (60, 160, 200, 255));

    /// <summary>Writes the PNG and returns it as a texture (an absolute path outside content/ is kept as it is).</summary>
    private static Texture2D Write(string path, int w, int h, Func<int, int, (int r, int g, int b, int a)> pixel)
    {
        var raw = new byte[h * (w * 4 + 1)];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                int i = y * (w * 4 + 1) + 1 + x * 4;
                raw[i] = (byte)r; raw[i + 1] = (byte)g; raw[i + 2] = (byte)b; raw[i + 3] = (byte)a;
            }
        using var file = File.Create(path);
        file.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(file, "IHDR", ihdr);
        using (var packed = new MemoryStream())
        {
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", Array.Empty<byte>());
        return new Texture2D(path, w, h);
    }

    private static void Chunk(Stream s, string kind, byte[] body)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var head = System.Text.Encoding.ASCII.GetBytes(kind);
        s.Write(head);
        s.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc(head, body));
        s.Write(len);
    }

    private static uint Crc(byte[] a, byte[] b)
    {
        uint c = 0xFFFFFFFF;
        foreach (var part in new[] { a, b })
            foreach (var x in part)
            {
                c ^= x;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        return ~c;
    }
}
