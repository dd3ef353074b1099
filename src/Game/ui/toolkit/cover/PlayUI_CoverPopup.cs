using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;
using VXUtil.UI;

/// <summary>The cloud cover over scene changes and room loads: clouds close in from the edges while the
/// cover fades in. Covering blocks touches from its first frame; uncovering frees them from its first frame.</summary>
public class PlayUI_CoverPopup : BasePanel, ICoverEvent
{
    public const float BuildDuration = 0.5f;

    /// <summary>Authored: the state applied when the cover is initialized.</summary>
    public bool bCover;
    public AnimationCurve? curve;
    public RectTransform? CloudParent;
    /// <summary>Authored; nothing reads them.</summary>
    public RectTransform? imageBottom, imageLeft, imageRight;
    [NonSerialized] public bool isInitialized;
    [NonSerialized] public VXUtil.Object.Initializer[] initializers = new VXUtil.Object.Initializer[2];

    /// <summary>Runs when the cover first wakes.</summary>
    protected override void Awake() => Init();

    public override void Init()
    {
        if (isInitialized) return;
        isInitialized = true;
        var clouds = CloudParent ?? rTrans;
        var ease = curve is null ? null : new VXUtil.Object.Curve(curve.Evaluate);
        // Open, the clouds stand out by half the screen; the size is read as the animation runs, because a
        // cover made with its scene wakes before its canvas has been fitted to the screen.
        initializers[0] = VXUtil.Object.MakeUpdatable(clouds, "Cloud", 0.5f, 0f)
            .SetOnRatio(static (rt, open, _, ratio) => rt.sizeDelta = (rt.rect.size - rt.sizeDelta) * open * (1f - MathUtil.Clamp01(ratio)))
            .SetDuration(BuildDuration, VXUtil.Object.Updatable.Mode.Once, true)
            .SetCurve(ease)
            .Build();
        initializers[1] = VXUtil.Object.MakeUpdatable(_CanvasGroup, "Alpha", 0f, 1f)
            .SetOnRatio(static (group, _, _, ratio) => group.alpha = MathUtil.Clamp01(ratio))
            .SetDuration(BuildDuration, VXUtil.Object.Updatable.Mode.Once, true)
            .SetCurve(ease)
            .Build();
        Set(bCover);
    }

    public void Set(bool bCover)
    {
        this.bCover = bCover;
        _CanvasGroup.blocksRaycasts = bCover;
        foreach (var initializer in initializers)
        {
            initializer.Stop();
            initializer.Set(bCover ? 1f : 0f);
        }
    }

    public void Play(float duration)
    {
        _CanvasGroup.blocksRaycasts = true;
        foreach (var initializer in initializers) initializer.Play(duration);
    }

    public void ReversePlay(float duration)
    {
        _CanvasGroup.blocksRaycasts = false;
        foreach (var initializer in initializers) initializer.ReversePlay(duration);
    }

    protected override void OnEnable() => OnEventEnable();
    protected override void OnDisable() => OnEventDisable();

    public void OnEventEnable() => CoverPopupHandler.Instance.AddEvent(this);
    public void OnEventDisable() => CoverPopupHandler.Instance.RemoveEvent(this);
}
