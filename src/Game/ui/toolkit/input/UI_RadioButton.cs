using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A radio group over the child choices; with <see cref="_useCancel"/> tapping the selected one clears it.</summary>
public class UI_RadioButton : Behaviour
{
    public const int None = -1;

    [NonSerialized] public List<UI_RadioButtonComponent> arr_buttons = new();
    [NonSerialized] public int curIdx = None;
    public bool _useCancel;
    [NonSerialized] public Action<int>? OnSelectButton;

    /// <summary>Rebuilds the choices from the direct children, in order, and binds their taps.</summary>
    public void Init()
    {
        foreach (var choice in arr_buttons) if (choice.IsAlive()) choice.RadioButton.onClick.RemoveAllListeners();
        arr_buttons.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i).gameObject.GetComponent<UI_RadioButtonComponent>() is not { } choice) continue;
            int idx = arr_buttons.Count;
            arr_buttons.Add(choice);
            choice.RadioButton.onClick.AddListener(() => OnSelect(idx));
        }
    }

    public List<UI_RadioButtonComponent> GetButtons()
    {
        if (arr_buttons.Count == 0) Init();
        return arr_buttons;
    }

    public UI_RadioButtonComponent GetButton(int idx) => GetButtons()[idx];

    public int GetIdx() => curIdx;

    public bool IsSelected() => curIdx != None;

    /// <summary>Selects one choice and shows all others unselected; an index out of range means none
    /// with <see cref="_useCancel"/>, the first without.</summary>
    public void InitIdx(int baseIdx)
    {
        var buttons = GetButtons();
        if (baseIdx < 0 || baseIdx >= buttons.Count) baseIdx = _useCancel ? None : 0;
        for (int i = 0; i < buttons.Count; i++)
            if (i != baseIdx) DeselectButton(i);
        if (baseIdx != None) SelectButton(baseIdx);
        OnSelectButton?.Invoke(baseIdx);
        curIdx = baseIdx;
    }

    public void SelectButton(int idx)
    {
        EventSystem.current.SetSelectedGameObject(null);
        GetButton(idx).SetSelect(true);
    }

    public void DeselectButton(int idx)
    {
        if (idx < 0) return;
        EventSystem.current.SetSelectedGameObject(null);
        GetButton(idx).SetSelect(false);
    }

    /// <summary>A tap on a choice.</summary>
    public void OnSelect(int idx)
    {
        if (idx != curIdx)
        {
            DeselectButton(curIdx);
            SelectButton(idx);
            curIdx = idx;
            OnSelectButton?.Invoke(idx);
        }
        else if (_useCancel)
        {
            DeselectButton(idx);
            curIdx = None;
            OnSelectButton?.Invoke(None);
        }
    }
}
