/*
 * Holds a boolean that clicks, submits and code change through one Set, which stores it, shows or
 * hides the graphic and then notifies listeners.
 */
namespace Sandline.Engine.UI;

/// <summary>An on/off control: a click flips it, its <see cref="graphic"/> (the check mark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public Graphic? graphic;
    public UIEvent<bool> onValueChanged = new();
    private bool _isOn = true;

    public bool isOn { get => _isOn; set => Set(value, notify: true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        // Writing the same value raises no event but still brings the graphic back in step.
        if (_isOn == value) { ShowGraphic(); return; }
        _isOn = value;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic() { if (graphic.IsAlive()) graphic.enabled = _isOn; }

    protected override void Start() => ShowGraphic();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left) Flip();
    }

    public void OnSubmit(BaseEventData eventData) => Flip();

    private void Flip()
    {
        // Guards user input only; code that assigns isOn changes it even while the control is not
        // interactable.
        if (isActiveAndEnabled && IsInteractable()) isOn = !_isOn;
    }
}
