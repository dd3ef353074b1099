namespace Sandline.Engine;

/// <summary>A picture the window backend can draw: a PNG under content/, or one made in code
/// (render targets derive from this too). Headless runs only read its size.</summary>
public abstract class Texture
{
    public abstract int width { get; }
    public abstract int height { get; }
    public string name { get; set; } = "";
}

/// <summary>A texture read from an image file; its size comes from the file's header.</summary>
public sealed class FileTexture : Texture
{
    private readonly int _width, _height;
    public string fullPath { get; }
    public override int width => _width;
    public override int height => _height;

    private FileTexture(string fullPath, int w, int h) { this.fullPath = fullPath; _width = w; _height = h; name = Path.GetFileNameWithoutExtension(fullPath); }

    /// <summary>Opens a PNG; null when the file is missing or not a PNG.</summary>
    public static FileTexture? FromPng(string fullPath)
    {
        if (!File.Exists(fullPath)) return null;
        Span<byte> head = stackalloc byte[24];
        using (var f = File.OpenRead(fullPath)) if (f.Read(head) < 24) return null;
        if (head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return null;
        int w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        int h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return w > 0 && h > 0 ? new FileTexture(fullPath, w, h) : null;
    }
}
