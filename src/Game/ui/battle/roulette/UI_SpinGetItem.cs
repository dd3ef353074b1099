/*
 * Reveals a won prize: RoulettePrizeLook fills the image and text, then a coroutine shrinks the
 * image to its resting scale and plays the burst.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The prize reveal: the prize lands from twice its size, then its burst plays.</summary>
public class UI_SpinGetItem : Behaviour
{
    public const float ShrinkPerFrame = 0.1f;

    public Image? uiImage;
    public Text? uiText;
    public UIClipPlayer? effect;
    public RoulettePrizeLook look = new();

    public void PlayEffect(RouletteData rData)
    {
        // Comes before the coroutine starts, because it resets the scale that CorGetItem reads as
        // the resting one; a reveal cut short would otherwise leave it enlarged.
        look.Apply(uiImage, uiText, rData, keepEmptyText: true);
        StopAllRoutines();
        StartRoutine(CorGetItem());
    }

    private IEnumerator CorGetItem()
    {
        if (uiImage?.GetComponent<RectTransform>() is not { } rect) yield break;
        float scale = rect.localScale.X;
        // The step is per frame, not per second: a resting scale of 1.2 starts at 2.4 and takes
        // about 12 frames.
        for (float s = 2f * scale; s > scale; s -= ShrinkPerFrame)
        {
            rect.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        rect.localScale = new Vector3(scale, scale, 1f);
        effect?.Play();
    }
}
