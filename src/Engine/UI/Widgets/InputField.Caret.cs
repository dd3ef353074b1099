/*
 * Draws the input field's caret as a thin image parented to the text component. PlaceCaret
 * creates, shows or hides the bar, and CaretPoint finds its position by matching the caret's index
 * in the string to the glyphs that layout produced. It has to run again after each change of text,
 * caret or selection.
 */
using System.Numerics;

namespace Sandline.Engine.UI;

public sealed partial class InputField
{
    [NonSerialized] private Image? _caretImage;

    /// <summary>Shows a thin bar after the character before the caret while the field is selected.</summary>
    private void PlaceCaret()
    {
        if (!textComponent.IsAlive()) return;
        if (!hasSelection) { if (_caretImage.IsAlive()) _caretImage.enabled = false; return; }
        // The bar is made on first need and reused; it takes no raycasts, so it does not block
        // pointer input to the field.
        if (!_caretImage.IsAlive())
        {
            var go = new GameObject("Caret");
            go.transform.SetParent(textComponent!.transform, false);
            _caretImage = go.AddComponent<Image>();
            _caretImage.raycastTarget = false;
        }
        var text = textComponent!;
        _caretImage!.enabled = true;
        _caretImage.color = text.color;
        var rt = _caretImage.rectTransform;
        var r = text.rectTransform.rect;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(2, text.fontSize * 1.2f);
        rt.anchoredPosition = CaretPoint(text, r);
    }

    /// <summary>Where the caret goes, from the upper-left corner: after the glyph of the character before it.</summary>
    private Vector2 CaretPoint(Text text, Rect r)
    {
        var glyphs = text.glyphs;
        var metrics = IFontMetrics.Current;
        int visible = 0;
        // Layout makes no glyph for a space and one for a surrogate pair, so neither spaces nor
        // low halves count: in "a b" with the caret at 3, the second glyph is the one wanted.
        for (int i = 0; i < _caret && i < _text.Length; i++)
            if (_text[i] != ' ' && !char.IsLowSurrogate(_text[i])) visible++;
        if (visible == 0)
        {
            float y0 = glyphs.Count > 0 ? glyphs[0].yTop - r.height : 0;
            float x0 = glyphs.Count > 0 ? glyphs[0].x : 0;
            return new Vector2(x0, y0);
        }
        var g = glyphs[Math.Min(visible, glyphs.Count) - 1];
        float x = g.x + metrics.Advance(g.font, g.codepoint, g.size);
        // Spaces just before the caret have no glyph, so their widths are added to the last
        // visible one.
        for (int i = _caret - 1; i >= 0 && _text[i] == ' '; i--) x += metrics.Advance(g.font, ' ', g.size);
        return new Vector2(x, g.yTop - r.height);
    }
}
