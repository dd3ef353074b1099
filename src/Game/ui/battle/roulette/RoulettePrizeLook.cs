using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>How a prize sits on a face, a token or the reveal: its icon at native size, moved and scaled by its
/// kind, and its amount text.</summary>
[Serializable]
public sealed class RoulettePrizeLook
{
    /// <summary>By kind: ABILITY, GEM, COIN_1, COIN_2, COIN_3.</summary>
    public Vector2[] v2ImageDataPos = [new(0, 0), new(0, 0), new(-7, -8), new(-7, -8), new(-7, -8)];
    public float[] v2ImageDataScale = [1f, 1.2f, 0.7f, 0.7f, 0.7f];

    /// <summary>Shows the prize; no prize hides the image and the text. An empty text is hidden unless kept.</summary>
    public void Apply(Image? image, Text? text, RouletteData? data, bool keepEmptyText = false)
    {
        if (image is not null)
        {
            image.enabled = data is not null;
            if (data is not null)
            {
                image.sprite = EngineSpriteSource.SpriteOf(data.sprite);
                image.SetNativeSize();
                var rect = image.GetComponent<RectTransform>()!;
                int kind = (int)data.eDataType;
                rect.anchoredPosition = v2ImageDataPos[kind];
                rect.localScale = new Vector3(v2ImageDataScale[kind], v2ImageDataScale[kind], 1f);
            }
        }
        if (text is null) return;
        string shown = data?.GetStringData() ?? "";
        text.text = shown;
        text.gameObject.SetActive(data is not null && (keepEmptyText || shown.Length > 0));
    }
}
