using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One of the two lines of the growth package's marquee: it slides left one unit a frame, by its own
/// width, and starts again behind its partner, so the two together scroll without a seam.</summary>
public class EvtPackMoveTextLine : Behaviour
{
    [NonSerialized] public float widthLine;
    [NonSerialized] public RectTransform? rtThis;

    public void SetEvtPackMoveTextLine(bool bFirst)
    {
        rtThis = GetComponent<RectTransform>();
        if (rtThis is null) return;
        rtThis.anchoredPosition = Vector2.Zero;
        StopAllRoutines();
        StartRoutine(CorCalLineWidth(bFirst));
    }

    private IEnumerator CorCalLineWidth(bool bFirst)
    {
        yield return WaitForEndOfFrame.Shared;
        widthLine = rtThis!.rect.width;
        float[] starts = bFirst ? [0f, widthLine] : [widthLine, 0f];
        rtThis.anchoredPosition = new Vector2(starts[0], rtThis.anchoredPosition.Y);
        for (int turn = 0; ; turn ^= 1)
            yield return CorLineMove(starts[turn]);
    }

    private IEnumerator CorLineMove(float startPosX)
    {
        for (float moved = 0; moved < widthLine; moved += 1f)
        {
            rtThis!.anchoredPosition = new Vector2(startPosX - moved, rtThis.anchoredPosition.Y);
            yield return WaitForEndOfFrame.Shared;
        }
    }
}
