using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>An on/off switch drawn as a slider between an on label and an off label; the lit label is the state.</summary>
public class OptionSliderButton : Behaviour
{
    [NonSerialized] public Action<bool>? actionClick;
    public Slider? slider;
    public Text? textOn, textOff;
    public Color colorOff = new(1f / 255f, 45f / 255f, 133f / 255f);
    public Color colorOn = new(198f / 255f, 251f / 255f, 1f);
    public UI_Button? btnSlider;
    [NonSerialized] public bool bOn;

    /// <summary>Runs when the switch is made: the whole switch takes the tap.</summary>
    protected override void Awake() => btnSlider?.onClick.AddListener(ClickSlider);

    public void SetOptionSliderButton(bool bOn, Action<bool>? actionClick)
    {
        this.actionClick = actionClick;
        this.bOn = bOn;
        Redraw();
    }

    public void ClickSlider()
    {
        bOn = !bOn;
        actionClick?.Invoke(bOn);
        Redraw();
    }

    private void Redraw()
    {
        if (textOn is not null) textOn.color = bOn ? colorOn : colorOff;
        if (textOff is not null) textOff.color = bOn ? colorOff : colorOn;
        slider?.SetValueWithoutNotify(bOn ? 1f : 0f);
    }
}
