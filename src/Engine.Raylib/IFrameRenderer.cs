namespace Sandline.Engine.Raylib;

/// <summary>Draws one frame of the engine's scenes into the window. Runs between BeginDrawing and EndDrawing,
/// after the frame's LateUpdate.</summary>
public interface IFrameRenderer
{
    void Draw(int screenWidth, int screenHeight);
}
