namespace Sandline.Engine.Raylib;

/// <summary>A renderer with pictures to draw into its own targets (cameras with a render texture). The window
/// calls it each frame before it starts the frame picture, because targets cannot be drawn into one another.</summary>
public interface IOffscreenRenderer
{
    void DrawOffscreen();
}
