using System.Numerics;

namespace Sandline.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Draws a sprite (or a plain colour) over its rectangle: stretched, nine-sliced, or filled
/// to <see cref="fillAmount"/> from one side or round from an edge.</summary>
public sealed partial class Image : Graphic
{
    /// <summary>Canvas units per sprite pixel are 100 / the sprite's pixels per unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public bool preserveAspect;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    private float _fillAmount = 1f;

    public float fillAmount { get => _fillAmount; set => _fillAmount = MathUtil.Clamp01(value); }

    public override float preferredWidth => sprite is null ? -1f : sprite.rect.width * ReferencePixelsPerUnit / sprite.pixelsPerUnit;
    public override float preferredHeight => sprite is null ? -1f : sprite.rect.height * ReferencePixelsPerUnit / sprite.pixelsPerUnit;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }

    internal override void Emit(UIDrawList list, in UIDrawContext context)
    {
        var r = rectTransform.rect;
        var uv = SpriteUv();
        var tex = sprite?.texture;
        switch (type)
        {
            case ImageType.Sliced when sprite is not null && sprite.border != Vector4.Zero:
                EmitSliced(list, context, r, uv, tex);
                break;
            case ImageType.Filled:
                EmitFilled(list, context, AspectRect(r), uv, tex);
                break;
            default:
                context.Quad(list, AspectRect(r), uv, drawColor, tex);
                break;
        }
    }

    private Rect SpriteUv()
    {
        if (sprite?.texture is not { } t) return new Rect(0, 0, 1, 1);
        var s = sprite.rect;
        return new Rect(s.x / t.width, s.y / t.height, s.width / t.width, s.height / t.height);
    }

    private Rect AspectRect(Rect r)
    {
        if (!preserveAspect || sprite is null || sprite.rect.height <= 0 || r.height <= 0) return r;
        float spriteAspect = sprite.rect.width / sprite.rect.height;
        var pivot = rectTransform.pivot;
        if (r.width / r.height > spriteAspect)
        {
            float w = r.height * spriteAspect;
            return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
        float h = r.width / spriteAspect;
        return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
    }
}
