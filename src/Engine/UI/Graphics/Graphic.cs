namespace Sandline.Engine.UI;

/// <summary>Base of everything a canvas draws. A graphic with <see cref="raycastTarget"/> takes pointer
/// events over its rectangle (subject to canvas groups and masks).</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;
    /// <summary>Run-time tint over <see cref="color"/> (a control's press feedback); white leaves it alone.</summary>
    [NonSerialized] public Color tint = Color.white;

    /// <summary>The colour drawn: the authored colour times the tint.</summary>
    public Color drawColor => color * tint;

    [NonSerialized] private RectTransform? _rect;
    public RectTransform rectTransform => _rect is { IsDestroyed: false } r ? r : _rect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The canvas that draws this graphic.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    protected override void Awake() { _ = rectTransform; }
    /// <summary>Signs in for the frame start's walk, which places raycast targets for the touches before the drawing.</summary>
    protected override void OnEnable() => UIModule.Current.SignIn(this);
    protected override void OnDisable() => UIModule.Current.SignOut(this);

    /// <summary>Adds this graphic's quads to the draw list, in the rectangle's space.</summary>
    internal abstract void Emit(UIDrawList list, in UIDrawContext context);

    /// <summary>Size the graphic would like (text extent, sprite size); -1 for no preference.</summary>
    public virtual float preferredWidth => -1f;
    public virtual float preferredHeight => -1f;
}
