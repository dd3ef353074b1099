namespace Sandline.Engine.UI;

/// <summary>Fades and gates a UI subtree: alpha multiplies down the tree, and a group that is not
/// interactable or does not block raycasts turns that off for everything below it (unless a lower
/// group ignores its parents).</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>Signs in for the walks, which skim down to a group that ignores its parents below one that shows nothing.</summary>
    protected override void OnEnable() => UIModule.Current.SignIn(this);
    protected override void OnDisable() => UIModule.Current.SignOut(this);

    /// <summary>The combined effect of every group on <paramref name="t"/> and above it.</summary>
    internal static (float alpha, bool interactable, bool blocksRaycasts) Effective(Transform? t)
    {
        float a = 1f;
        bool interact = true, blocks = true;
        for (; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            a *= MathUtil.Clamp01(g.alpha);
            interact &= g.interactable;
            blocks &= g.blocksRaycasts;
            if (g.ignoreParentGroups) break;
        }
        return (a, interact, blocks);
    }
}
