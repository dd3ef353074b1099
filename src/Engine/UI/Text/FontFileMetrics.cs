namespace Sandline.Engine.UI;

/// <summary>The vertical metrics of a TrueType or OpenType file, from its "head" and "hhea" tables: font files
/// size their glyphs by ascent plus descent, which differ between files for the same em.</summary>
public readonly record struct FontFileMetrics(float ascentPerEm, float descentPerEm)
{
    /// <summary>Ascent plus descent in ems: what a pixel size counts in this file.</summary>
    public float heightPerEm => ascentPerEm + descentPerEm;

    /// <summary>The metrics of a font file; null for a file too short or without the two tables.</summary>
    public static FontFileMetrics? Read(string fullPath)
    {
        byte[] d;
        try { d = File.ReadAllBytes(fullPath); }
        catch (IOException) { return null; }
        if (d.Length < 12) return null;
        int tables = U16(d, 4), head = -1, hhea = -1;
        for (int i = 0; i < tables && 12 + 16 * i + 16 <= d.Length; i++)
        {
            int record = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(d, record, 4);
            int offset = (int)U32(d, record + 8);
            if (tag == "head") head = offset;
            else if (tag == "hhea") hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > d.Length || hhea + 8 > d.Length) return null;
        float unitsPerEm = U16(d, head + 18);
        if (unitsPerEm <= 0f) return null;
        return new FontFileMetrics((short)U16(d, hhea + 4) / unitsPerEm, -(short)U16(d, hhea + 6) / unitsPerEm);
    }

    private static int U16(byte[] d, int at) => (d[at] << 8) | d[at + 1];
    private static uint U32(byte[] d, int at) => ((uint)d[at] << 24) | ((uint)d[at + 1] << 16) | ((uint)d[at + 2] << 8) | d[at + 3];
}
