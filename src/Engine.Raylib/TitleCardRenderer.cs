/*
 * Paints a full-window gradient with a title and caption centred across it, sized from the
 * window's width; the caption is asked for anew at each draw, so its text may change.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sandline.Engine.Raylib;

/// <summary>Draws a centred title and a caption: what the window shows before any scene draws itself.</summary>
public sealed class TitleCardRenderer(string title, Func<string> caption) : IFrameRenderer
{
    public void Draw(int screenWidth, int screenHeight)
    {
        DrawRectangleGradientV(0, 0, screenWidth, screenHeight, new Raylib_cs.Color(38, 34, 52, 255), new Raylib_cs.Color(196, 150, 92, 255));
        // A width of 1280 gives 182; below 168 the minimum of 24 holds.
        int titleSize = Math.Max(24, screenWidth / 7);
        int titleWidth = MeasureText(title, titleSize);
        DrawText(title, (screenWidth - titleWidth) / 2, screenHeight / 3, titleSize, new Raylib_cs.Color(250, 240, 220, 255));
        var text = caption();
        int captionSize = Math.Max(12, screenWidth / 28);
        DrawText(text, (screenWidth - MeasureText(text, captionSize)) / 2, screenHeight / 3 + titleSize + 24, captionSize, new Raylib_cs.Color(250, 240, 220, 200));
    }
}
