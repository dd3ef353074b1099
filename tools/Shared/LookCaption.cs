using Raylib_cs;
using static Raylib_cs.Raylib;
using Sandline.Engine.Raylib;

/// <summary>A strip along the top of a look tool's frame saying what the picture shows.</summary>
internal sealed class LookCaption(string text) : IFrameRenderer
{
    public void Draw(int screenWidth, int screenHeight)
    {
        int size = Math.Max(12, screenWidth / 32), pad = size / 2;
        DrawRectangle(0, 0, screenWidth, size + 2 * pad, new Raylib_cs.Color(20, 16, 28, 190));
        DrawText(text, pad, pad, size, new Raylib_cs.Color(250, 240, 220, 255));
    }
}
