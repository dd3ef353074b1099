/*
 * Holds a whole picture in memory as one byte array and encodes it to a file on request. Lines and
 * text are built from filled boxes, and boxes from single dots, so the clipping in Dot covers
 * every shape. Nothing is blended: a later shape replaces what lies under it, so callers draw from
 * back to front. Save reads the array without changing it, compresses the rows and wraps them in
 * the chunks a PNG reader expects.
 */
using System.IO.Compression;
using System.Text;

/// <summary>An RGB raster with lines, boxes and a 3×5 capital font, written as a PNG.</summary>
internal sealed class Png(int width, int height)
{
    public readonly int Width = width, Height = height;
    /// <summary>
    /// Three bytes per pixel, row by row from the top left; filling with 255 makes the canvas
    /// white.
    /// </summary>
    private readonly byte[] _rgb = Enumerable.Repeat((byte)255, width * height * 3).ToArray();

    public void Dot(int x, int y, (byte r, byte g, byte b) c)
    {
        // Shapes may hang over the edge. Without the check on x, a dot just past the right edge
        // would land at the start of the next row.
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 3;
        (_rgb[i], _rgb[i + 1], _rgb[i + 2]) = c;
    }

    /// <summary>
    /// Corners may come in either order and both are included, so (0, 0) to (1, 1) fills four
    /// pixels.
    /// </summary>
    public void Box(int x0, int y0, int x1, int y1, (byte, byte, byte) c)
    {
        for (int y = Math.Min(y0, y1); y <= Math.Max(y0, y1); y++)
            for (int x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++) Dot(x, y, c);
    }

    public void Line(float x0, float y0, float x1, float y1, (byte, byte, byte) c, int thick = 1)
    {
        // At least 1, so a line of no length does not divide by zero, and large enough that steps
        // along the longer axis stay under a pixel and leave no gaps.
        int n = (int)MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)) + 1;
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            int x = (int)MathF.Round(x0 + (x1 - x0) * t), y = (int)MathF.Round(y0 + (y1 - y0) * t);
            // Thickness 3 covers x - 1 to x + 1, thickness 2 covers x - 1 to x.
            Box(x - thick / 2, y - thick / 2, x + (thick - 1) / 2, y + (thick - 1) / 2, c);
        }
    }

    /// <summary>
    /// Each string is five rows of three cells, top row first, and must have 15 characters because
    /// Text reads them all.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "111001111100111", ['3'] = "111001111001111",
        ['4'] = "101101111001001", ['5'] = "111100111001111", ['6'] = "111100111101111", ['7'] = "111001001001001",
        ['8'] = "111101111101111", ['9'] = "111101111001111", ['A'] = "010101111101101", ['B'] = "110101110101110",
        ['C'] = "011100100100011", ['D'] = "110101101101110", ['E'] = "111100110100111", ['F'] = "111100110100100",
        ['G'] = "011100101101011", ['H'] = "101101111101101", ['I'] = "111010010010111", ['K'] = "101101110101101",
        ['L'] = "100100100100111", ['M'] = "101111111101101", ['N'] = "110101101101101", ['O'] = "010101101101010",
        ['P'] = "110101110100100", ['R'] = "110101110101101", ['S'] = "011100010001110", ['T'] = "111010010010010",
        ['U'] = "101101101101111", ['V'] = "101101101101010", ['W'] = "101101111111101", ['Y'] = "101101010010010",
        ['X'] = "101101010101101", ['.'] = "000000000000010", ['%'] = "101001010100101", ['-'] = "000000111000000",
        ['/'] = "001001010100100", [':'] = "000010000010000", ['('] = "010100100100010", [')'] = "010001001001010",
    };

    /// <summary>Capital text at (x, y), each font pixel <paramref name="scale"/> pixels wide.</summary>
    public void Text(int x, int y, string text, (byte, byte, byte) c, int scale = 2)
    {
        foreach (char ch in text.ToUpperInvariant())
        {
            if (Glyphs.TryGetValue(ch, out var g))
                for (int i = 0; i < 15; i++)
                    if (g[i] == '1') Box(x + i % 3 * scale, y + i / 3 * scale, x + i % 3 * scale + scale - 1, y + i / 3 * scale + scale - 1, c);
            // Three cells and a gap of one; a character without a glyph, such as a space, still
            // advances.
            x += 4 * scale;
        }
    }

    public void Save(string path)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < Height; y++)
        {
            // Each PNG row starts with a filter byte; 0 means the bytes follow unfiltered.
            raw.WriteByte(0);
            raw.Write(_rgb, y * Width * 3, Width * 3);
        }
        var packed = new MemoryStream();
        // The stream must be disposed before packed is read, because closing it writes the last
        // data and the checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)Width);
        BigEndian(header, 4, (uint)Height);
        // Eight bits per channel, then colour type 2 for RGB; the three bytes left at 0 mean
        // standard compression, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts only the data, while the checksum covers the type and the data, so IEND
    /// has length 0 but still a checksum over its four letters.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[4];
        BigEndian(head, 0, (uint)data.Length);
        s.Write(head);
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        BigEndian(head, 0, Crc(body));
        s.Write(head);
    }

    /// <summary>
    /// PNG stores numbers with the highest byte first: 1408 becomes 0, 0, 5, 128.
    /// </summary>
    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    /// <summary>
    /// The CRC-32 that PNG requires, worked out bit by bit without a table.
    /// </summary>
    private static uint Crc(byte[] data)
    {
        uint c = 0xffffffff;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
