namespace Sandline.Engine;

/// <summary>Beside an orthographic camera: fixes how many picture pixels one world unit covers
/// (<see cref="assetsPPU"/>), so the visible height follows the camera's pixel height. With
/// <see cref="stretchFill"/> the picture fills the frame rather than keeping whole-pixel steps.</summary>
public sealed class PixelPerfectCamera : Behaviour
{
    public int assetsPPU = 100;
    public int refResolutionX = RenderSurface.ReferenceWidth, refResolutionY = RenderSurface.ReferenceHeight;
    public bool stretchFill;
}
