using System.Collections;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The warning stripe of the hard stages: slides left 0.4 units a frame and jumps back every 28, so the
/// stripes seem to run on forever.</summary>
public class MoveDifficultLine : Behaviour
{
    public const float addPosX = 0.4f;
    public const float maxPosX = 28.0f;

    public RectTransform? formThis;
    [NonSerialized] public float curPosX;

    /// <summary>Runs on every activation: the stripe starts sliding from where it stands.</summary>
    protected override void OnEnable() => StartRoutine(CorMoveLine());

    /// <summary>Runs on deactivation: the slide stops with the object.</summary>
    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator CorMoveLine()
    {
        if (formThis is null) yield break;
        curPosX = -formThis.anchoredPosition.X;
        while (true)
        {
            curPosX = curPosX < maxPosX ? curPosX + addPosX : 0f;
            formThis.anchoredPosition = new System.Numerics.Vector2(-curPosX, 0f);
            yield return null;
        }
    }
}
