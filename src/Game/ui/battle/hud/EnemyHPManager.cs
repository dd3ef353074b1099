using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The pool of floating enemy HP bars, filled from the template list section "EnemyHP".</summary>
public class EnemyHPManager : UIPfbManager<EnemyHPManager, UI_HPBar>
{
    public const string Section = "EnemyHP";
    [NonSerialized] public Camera? mainCamera;

    public override void OnAwake() { }

    protected override void onMake(UI_HPBar bar)
    {
        bar._WorldCamera = mainCamera;
        bar._UICamera = GetComponent<RectTransform>();
        bar.pool = this;
        bar.SetActive(true, 0f);
    }

    /// <summary>A bar following <paramref name="target"/>, shown; none for no target.</summary>
    public UI_HPBar? Make(AliveBehaviour? target, float maxhp, float curHP, bool bShowHpNumber)
    {
        if (target is null || Get(0) is not { } bar) return null;
        bar.Init(target, maxhp, curHP, bShowHpNumber);
        bar.SetActive(true, 0f);
        return bar;
    }
}
