using System.Collections;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The waiting overlay: from closed it catches every touch at once while practically invisible,
/// waits 1 s of game time and then fades in over ten frames. No nesting: the first close hides it.</summary>
public class LoadingPopup : Behaviour
{
    public const float firstAlpha = 0.01f;
    public const float addAlpha = 0.1f;
    public const float GraceSeconds = 1f;

    [NonSerialized] public CanvasGroup? cgThis;
    [NonSerialized] public float alpha = firstAlpha;
    [NonSerialized] private Routine? corOpen;

    private CanvasGroup Group => cgThis.IsAlive() ? cgThis : cgThis = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    /// <summary>Runs when the overlay first wakes.</summary>
    protected override void Awake()
    {
        alpha = firstAlpha;
        Group.alpha = firstAlpha;
    }

    public void OpenLoadingPopup()
    {
        StopRoutine(corOpen);
        corOpen = StartRoutine(CorOpenLoadingPopup());
    }

    public void CloseLoadingPopup()
    {
        StopRoutine(corOpen);
        corOpen = null;
        alpha = firstAlpha;
        Group.alpha = firstAlpha;
    }

    private IEnumerator CorOpenLoadingPopup()
    {
        if (MathF.Abs(alpha - firstAlpha) < 0.01f) yield return new WaitForSeconds(GraceSeconds);
        while (alpha < 1f)
        {
            yield return null;
            alpha += addAlpha;
            Group.alpha = alpha;
        }
        Group.alpha = 1f;
    }
}
