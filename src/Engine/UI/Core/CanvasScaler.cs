using System.Numerics;

namespace Sandline.Engine.UI;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>Picks a root canvas's scale factor from the screen size: by default a 720 × 1280 reference
/// layout scaled to match the screen's width.</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(720f, 1280f);
    /// <summary>0 matches the width, 1 the height, between blends them (in log space).</summary>
    public float matchWidthOrHeight;
    public float scaleFactor = 1f;

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return scaleFactor;
        float w = MathF.Log2(screenWidth / referenceResolution.X);
        float h = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, MathUtil.Lerp(w, h, MathUtil.Clamp01(matchWidthOrHeight)));
    }
}
