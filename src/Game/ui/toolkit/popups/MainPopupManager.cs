using Sandline.Engine;

/// <summary>The scene's popup stack: one popup per type, made from "Prefabs/Popup/" + its type name under
/// the object tagged "POPUP_PARENT" (sibling order is the stack order), plus the waiting overlay, the
/// touch blocker and the answer to the back request. One per scene; the next scene starts empty.</summary>
public class MainPopupManager : VXUtil.MonoSingleton<MainPopupManager>
{
    public const string TemplateFolder = "Prefabs/Popup/";
    public const string PopupParentTag = "POPUP_PARENT";

    [NonSerialized] public Dictionary<Type, GameObject> dicPopup = new();
    /// <summary>Authored list; nothing reads it.</summary>
    public BasePopup[] arrPopup = [];
    [NonSerialized] public Transform? formPopupParent;
    public LoadingPopup? loadingPopup;
    public GameObject? objTouchBlock;
    [NonSerialized] private ITopBarDepth? topBar;

    public override void OnAwake()
    {
        dicPopup = new Dictionary<Type, GameObject>();
        formPopupParent = GameObject.FindWithTag(PopupParentTag)?.transform;
        if (formPopupParent is null)
        {
            Log.Error($"No object tagged {PopupParentTag} in the scene: popups open under the popup manager.");
            formPopupParent = transform;
        }
    }

    /// <summary>The lobby root registers here so the last closing popup lowers its top bar again.</summary>
    public void SetTopBar(ITopBarDepth? topBar) => this.topBar = topBar;

    /// <summary>Makes the popup of type T present, active and on top; the caller then fills and opens it.</summary>
    public T OpenPopup<T>() where T : BasePopup
    {
        if (!dicPopup.TryGetValue(typeof(T), out var obj) || !obj.IsAlive())
        {
            var path = TemplateFolder + typeof(T).FullName;
            var template = Resources.Load<GameObject>(path)
                ?? throw new InvalidOperationException($"Popup {typeof(T).Name} has no template at '{path}'.");
            obj = Instantiate(template, formPopupParent!, false);
            var popup = obj.GetComponent<BasePopup>()
                ?? throw new InvalidOperationException($"Template '{path}' carries no {nameof(BasePopup)}.");
            popup.SetActionClose(ClosePopup);
            dicPopup[typeof(T)] = obj;
        }
        obj.SetActive(true);
        obj.transform.SetAsLastSibling();
        return obj.GetComponent<T>()!;
    }

    /// <summary>The close action of every popup: once none is active, the lobby's top bar goes back down.</summary>
    public void ClosePopup()
    {
        if (CheckOpenedPopup()) return;
        if (topBar is { } bar && (bar is not EngineObject o || o.IsAlive())) bar.SetTopBarDepth(false);
    }

    /// <summary>The scene's popup of type T, or null when that type was not opened in this scene.</summary>
    public static T? GetPopup<T>() where T : BasePopup =>
        GetInstance() is { } manager && manager.dicPopup.TryGetValue(typeof(T), out var obj) && obj.IsAlive() ? obj.GetComponent<T>() : null;

    public bool CheckOpenedPopup()
    {
        var parent = formPopupParent;
        if (parent is null) return false;
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.activeInHierarchy) return true;
        return false;
    }

    public bool CheckOpenedPopup<T>() where T : BasePopup =>
        dicPopup.TryGetValue(typeof(T), out var obj) && obj.IsAlive() && obj.activeInHierarchy;

    /// <summary>Hands the back request to the top active popup: true when there was one, whatever it did.</summary>
    public bool BackButtonClick()
    {
        if (formPopupParent is null) return false;
        var open = formPopupParent.gameObject.GetComponentsInChildren<BasePopup>();
        if (open.Length == 0) return false;
        open[^1].ClickBack();
        return true;
    }

    public void OpenLoadingPopup()
    {
        if (loadingPopup is null) return;
        loadingPopup.gameObject.SetActive(true);
        loadingPopup.OpenLoadingPopup();
    }

    public void CloseLoadingPopup()
    {
        if (loadingPopup is null) return;
        loadingPopup.CloseLoadingPopup();
        loadingPopup.gameObject.SetActive(false);
    }

    public void OpenTouchBlock() => objTouchBlock?.SetActive(true);

    public void CloseTouchBlock() => objTouchBlock?.SetActive(false);
}
