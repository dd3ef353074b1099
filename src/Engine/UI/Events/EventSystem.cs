using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>Routes pointer input to the UI: each pointer (the mouse, or each finger on a touch screen) is
/// followed from press to release; down, up and click go to the pressed object, enter and exit follow the
/// pointer, and a press that moves past <see cref="pixelDragThreshold"/> becomes a drag of the nearest object
/// that handles drags (a scroll view around a button): the button then gets its up and no click. Also holds
/// the selected object, which receives typing and submit.</summary>
public sealed partial class EventSystem
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<int> _stale = new();
    private readonly BaseEventData _baseData = new();
    private bool _inputEnabled = true;

    public static EventSystem current => UIModule.Current.eventSystem;

    public int pixelDragThreshold { get; set; } = 10;
    /// <summary>Two presses on the same object within this many seconds count as one multi-click.</summary>
    public float multiClickTime { get; set; } = 0.3f;
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>Switches all UI input on or off; switching off ends every press and drag without a click.</summary>
    public bool inputEnabled
    {
        get => _inputEnabled;
        set
        {
            if (_inputEnabled == value) return;
            _inputEnabled = value;
            if (!value) ReleaseAll();
        }
    }

    public void SetSelectedGameObject(GameObject? selected)
    {
        if (ReferenceEquals(selected, currentSelectedGameObject)) return;
        var old = currentSelectedGameObject;
        currentSelectedGameObject = selected;
        _baseData.Reset();
        ExecuteEvents.Execute(old, _baseData, ExecuteEvents.deselect);
        _baseData.Reset();
        ExecuteEvents.Execute(selected, _baseData, ExecuteEvents.select);
    }

    /// <summary>Whether the mouse (-1) or the given finger is over a UI raycast target now; with no id, the
    /// mouse or the first finger.</summary>
    public bool IsPointerOverGameObject(int pointerId = int.MinValue)
    {
        if (!_inputEnabled) return false;
        var module = UIModule.Current;
        if (pointerId == int.MinValue)
            return Input.touchCount > 0 ? module.Raycast(Input.GetTouch(0).position) is not null : module.Raycast(Input.mousePosition) is not null;
        if (pointerId == -1) return module.Raycast(Input.mousePosition) is not null;
        foreach (var t in Input.touches) if (t.fingerId == pointerId) return module.Raycast(t.position) is not null;
        return false;
    }

    /// <summary>Runs at the start of each frame, after input is read and the canvases are laid out.</summary>
    internal void Process(UIModule module)
    {
        if (currentSelectedGameObject is { } sel && (!sel.IsAlive() || !sel.activeInHierarchy)) currentSelectedGameObject = null;
        if (!_inputEnabled) return;
        if (InputModule.Current.touchesAreReal)
        {
            var touches = Input.touches;
            for (int i = 0; i < touches.Count; i++)
            {
                var t = touches[i];
                bool began = t.phase == TouchPhase.Began;
                bool ended = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
                ProcessPointer(module, t.fingerId, t.position, began, ended, !ended, Vector2.Zero);
                if (ended) _pointers.Remove(t.fingerId);
            }
        }
        else
        {
            ProcessPointer(module, -1, Input.mousePosition, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0),
                Input.GetMouseButton(0), Input.mouseScrollDelta);
        }
        SendToSelected();
    }

    private void SendToSelected()
    {
        var selected = currentSelectedGameObject;
        if (selected is null) return;
        _baseData.Reset();
        ExecuteEvents.Execute(selected, _baseData, ExecuteEvents.updateSelected);
        if (!_baseData.used && Input.GetKeyDown(KeyCode.Return))
        {
            _baseData.Reset();
            ExecuteEvents.Execute(selected, _baseData, ExecuteEvents.submit);
        }
    }

    private PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var data)) _pointers[id] = data = new PointerEventData { pointerId = id };
        return data;
    }

    private void ReleaseAll()
    {
        _stale.Clear();
        foreach (var id in _pointers.Keys) _stale.Add(id);
        foreach (var id in _stale)
        {
            var data = _pointers[id];
            data.eligibleForClick = false;
            Release(data, null);
            EnterExit(data, null);
        }
        _pointers.Clear();
    }
}
