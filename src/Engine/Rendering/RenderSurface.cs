namespace Sandline.Engine;

/// <summary>The size in pixels of the frame cameras draw into: the window's portrait frame, or the reference
/// 720 × 1280 when there is no window.</summary>
public sealed class RenderSurface
{
    public const int ReferenceWidth = 720, ReferenceHeight = 1280;

    public int width { get; private set; } = ReferenceWidth;
    public int height { get; private set; } = ReferenceHeight;

    public static RenderSurface Current => EngineRuntime.Current.GetOrAddService(() => new RenderSurface());

    /// <summary>Set by the window host when the frame's size changes.</summary>
    public void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}
