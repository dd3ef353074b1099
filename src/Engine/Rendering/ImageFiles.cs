using System.Buffers.Binary;
using System.Numerics;

namespace Sandline.Engine;

/// <summary>Loads PNG files under content/ as textures, or as sprites over the whole picture. Only the header is
/// read here; the pixels are decoded by the window backend.</summary>
internal static class ImageFiles
{
    /// <summary>The largest picture side the window backend loads.</summary>
    public const int MaxSide = 16384;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static object? Load(string fullPath, string assetPath, Type type)
    {
        Span<byte> header = stackalloc byte[24];
        using (var file = File.OpenRead(fullPath))
            if (file.Read(header) < header.Length || !header[..8].SequenceEqual(Signature))
                throw new ContentException($"{assetPath}.png: not a PNG file.");
        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..]), height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide) throw new ContentException($"{assetPath}.png: a picture of {width} x {height} pixels lies outside 1..{MaxSide}.");
        var texture = new Texture2D(Path.GetRelativePath(Resources.ContentRoot, fullPath).Replace('\\', '/'), width, height);
        if (type.IsAssignableFrom(typeof(Texture2D))) return texture;
        if (type == typeof(Sprite)) return Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));
        return null;
    }
}
