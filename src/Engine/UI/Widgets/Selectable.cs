namespace Sandline.Engine.UI;

/// <summary>Colours a selectable's target graphic takes in each state (multiplied with its own colour).</summary>
[Serializable]
public sealed class ColorBlock
{
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color selectedColor = new(0.96f, 0.96f, 0.96f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
}

/// <summary>Base of the controls: interactable (also through its canvas groups), and tinting its target
/// graphic for normal, hovered, pressed, selected and disabled as press feedback.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public Graphic? targetGraphic;
    public ColorBlock colors = new();
    private bool _interactable = true;

    [NonSerialized] protected bool isPointerInside, isPointerDown, hasSelection;

    public bool interactable { get => _interactable; set => _interactable = value; }

    /// <summary>Interactable itself and through every canvas group above it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.Effective(transform).interactable;

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    /// <summary>Keeps the tint in step with the state (canvas groups may change without telling us).</summary>
    protected override void LateUpdate()
    {
        if (targetGraphic is null || targetGraphic.IsDestroyed) return;
        targetGraphic.tint = !IsInteractable() ? colors.disabledColor
            : isPointerDown && isPointerInside ? colors.pressedColor
            : hasSelection ? colors.selectedColor
            : isPointerInside ? colors.highlightedColor
            : colors.normalColor;
    }

    protected override void OnDisable()
    {
        isPointerDown = isPointerInside = hasSelection = false;
        if (targetGraphic.IsAlive()) targetGraphic.tint = colors.normalColor;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        isPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;
    public virtual void OnSelect(BaseEventData eventData) => hasSelection = true;
    public virtual void OnDeselect(BaseEventData eventData) => hasSelection = false;

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);
}
