using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The shine effect on a UI element: a bright band (an image child, clipped by the element's mask)
/// at <see cref="rotation"/> degrees, placed across the element by <see cref="effectFactor"/> (0 left edge, 1 right).</summary>
public class UIShiny : Behaviour
{
    public Image? band;
    public float rotation;
    public float effectFactor;

    /// <summary>Runs after the frame's updates, so the band shows this frame's values.</summary>
    protected override void LateUpdate()
    {
        if (band is null || band.transform.parent?.gameObject.GetComponent<RectTransform>() is not { } area) return;
        var rect = band.rectTransform;
        float w = area.rect.width + rect.rect.width;
        rect.anchoredPosition = new Vector2(-w * 0.5f + w * MathUtil.Clamp01(effectFactor), 0f);
        rect.localRotationZ = rotation;
    }
}
