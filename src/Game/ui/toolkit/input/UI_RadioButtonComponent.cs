using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One choice of a <see cref="UI_RadioButton"/>: shows its selected or unselected look.</summary>
public class UI_RadioButtonComponent : Behaviour
{
    public GameObject? obj_Select;
    public GameObject? obj_Deselect;
    [NonSerialized] private Button? _button;

    public Button RadioButton => _button.IsAlive() ? _button : _button = GetComponent<Button>() ?? gameObject.AddComponent<Button>();

    public void SetSelect(bool bSelect)
    {
        obj_Select?.SetActive(bSelect);
        obj_Deselect?.SetActive(!bSelect);
    }
}
