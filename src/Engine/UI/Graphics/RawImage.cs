namespace Sandline.Engine.UI;

/// <summary>Draws a whole texture (a picture, or a camera's render target) over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;
    public Rect uvRect = new(0, 0, 1, 1);

    public override float preferredWidth => texture?.width ?? -1f;
    public override float preferredHeight => texture?.height ?? -1f;

    internal override void Emit(UIDrawList list, in UIDrawContext context) =>
        context.Quad(list, rectTransform.rect, uvRect, drawColor, texture);
}
