namespace Sandline.Engine;

/// <summary>A picture a material, sprite or UI image shows; the window backend uploads it on first use.</summary>
public abstract class Texture : Asset
{
    public int width;
    public int height;
}

/// <summary>A picture from a PNG file under content/ (<see cref="path"/>, relative to the content folder).</summary>
public sealed class Texture2D : Texture
{
    public string path = "";

    public Texture2D() { }

    public Texture2D(string path, int width, int height)
    {
        this.path = path;
        this.width = width;
        this.height = height;
        name = Path.GetFileNameWithoutExtension(path);
    }
}

/// <summary>A picture a camera draws into (<see cref="Camera.targetTexture"/>) and UI images can show.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture() { }

    public RenderTexture(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }
}
