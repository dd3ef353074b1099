/*
 * Keeps an editable string and a caret, and mirrors them into a text component, a placeholder and
 * a caret bar. While the field is selected, OnUpdateSelected applies the frame's keys to a working
 * copy and hands the result to SetText, which the public setters use too. SetText stores the
 * value, refreshes the display through Show, and then raises the change event. Return raises the
 * submit event before dropping the selection, and OnDeselect raises the end-of-edit event.
 */
using System.Text;

namespace Sandline.Engine.UI;

/// <summary>Single-line text entry. A press selects it; while selected it takes typed characters at the
/// caret (up to <see cref="characterLimit"/>, 0 for none), Backspace, Delete, arrows, Home and End; Return
/// submits and ends the edit. Entered text is shown literally (rich-text tags are not interpreted).</summary>
public sealed partial class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    public Text? textComponent;
    public Graphic? placeholder;
    public int characterLimit;
    public UIEvent<string> onValueChanged = new();
    public UIEvent<string> onEndEdit = new();
    public UIEvent<string> onSubmit = new();
    private string _text = "";

    /// <summary>
    /// Counted in UTF-16 units from 0 to the text's length; typed characters go in at this index.
    /// </summary>
    [NonSerialized] private int _caret;
    /// <summary>
    /// StepBack and StepForward read this buffer, so it must hold the current text before they are
    /// called.
    /// </summary>
    [NonSerialized] private readonly StringBuilder _edit = new();

    public string text { get => _text; set => SetText(value ?? "", notify: true); }
    public bool isFocused => hasSelection;
    /// <summary>
    /// The setter clamps the index but does not move the drawn bar, which follows at the next
    /// PlaceCaret.
    /// </summary>
    public int caretPosition { get => _caret; set => _caret = Math.Clamp(value, 0, _text.Length); }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    private void SetText(string value, bool notify)
    {
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        bool changed = value != _text;
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Show();
        // Raised last, so listeners see the new text, caret and display. Setting an equal text
        // raises nothing.
        if (changed && notify) onValueChanged.Invoke(_text);
    }

    protected override void Start() => Show();

    private void Show()
    {
        if (textComponent.IsAlive()) { textComponent.supportRichText = false; textComponent.text = _text; }
        if (placeholder.IsAlive()) placeholder.enabled = _text.Length == 0;
        PlaceCaret();
    }

    public void ActivateInputField()
    {
        Select();
        _caret = _text.Length;
        PlaceCaret();
    }

    public void DeactivateInputField()
    {
        // The check leaves the selection alone when another object holds it.
        if (EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && !hasSelection) ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        PlaceCaret();
        onEndEdit.Invoke(_text);
    }

    /// <summary>Runs every frame while selected (from the event system at the start of the frame).</summary>
    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsInteractable()) return;
        if (Input.GetKeyDown(KeyCode.Return))
        {
            eventData.Use();
            onSubmit.Invoke(_text);
            DeactivateInputField();
            return;
        }
        _edit.Clear().Append(_text);
        // Edits are made on copies and committed once, so a frame calls SetText at most once. For
        // "ab" with the caret at 2, Backspace and a typed "c" in one frame give "ac" with the
        // caret at 2.
        int caret = _caret;
        if (Input.GetKeyDown(KeyCode.Backspace) && caret > 0) { int n = StepBack(caret); _edit.Remove(caret - n, n); caret -= n; }
        if (Input.GetKeyDown(KeyCode.Delete) && caret < _edit.Length) _edit.Remove(caret, StepForward(caret));
        if (Input.GetKeyDown(KeyCode.LeftArrow) && caret > 0) caret -= StepBack(caret);
        if (Input.GetKeyDown(KeyCode.RightArrow) && caret < _edit.Length) caret += StepForward(caret);
        if (Input.GetKeyDown(KeyCode.Home)) caret = 0;
        if (Input.GetKeyDown(KeyCode.End)) caret = _edit.Length;
        foreach (char ch in Input.inputString)
        {
            if (char.IsControl(ch)) continue;
            if (characterLimit > 0 && _edit.Length >= characterLimit) break;
            _edit.Insert(caret++, ch);
        }
        // Must come before SetText, which clamps the caret against the new text and draws the bar
        // from it.
        _caret = caret;
        // Comparing with the buffer first avoids building a string on idle frames; the bar is
        // still placed, as arrows may have moved the caret.
        if (_edit.Length != _text.Length || !_edit.Equals(_text.AsSpan())) SetText(_edit.ToString(), notify: true);
        else PlaceCaret();
        eventData.Use();
    }

    /// <summary>
    /// Two units for a surrogate pair, so that moving or deleting does not split it. Callers make
    /// sure there is a character on that side.
    /// </summary>
    private int StepBack(int caret) => caret >= 2 && char.IsLowSurrogate(_edit[caret - 1]) && char.IsHighSurrogate(_edit[caret - 2]) ? 2 : 1;
    private int StepForward(int caret) => caret + 1 < _edit.Length && char.IsHighSurrogate(_edit[caret]) && char.IsLowSurrogate(_edit[caret + 1]) ? 2 : 1;
}
