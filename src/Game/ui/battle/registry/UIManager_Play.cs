using VXUtil.UI;

/// <summary>The battle scene's UI registry: its panels and popups, found by their exact class. Each registered
/// element's <see cref="BasePanel.Init"/> runs once, when its container first fills.</summary>
public class UIManager_Play : VXUtil.MonoSingleton<UIManager_Play>
{
    /// <summary>The elements of one kind, set in the template, indexed by their run-time class.</summary>
    [Serializable]
    public class UIContainer
    {
        public BasePanel[] ui = [];
        [NonSerialized] public Dictionary<Type, BasePanel> dicUI = new();

        public void Init()
        {
            dicUI ??= new Dictionary<Type, BasePanel>();
            if (dicUI.Count > 0) return;
            foreach (var element in ui)
            {
                dicUI.Add(element.GetType(), element);
                element.Init();
            }
        }

        /// <summary>The element of exactly class T; a class no element has is a programming error.</summary>
        public T Get<T>() where T : BasePanel
        {
            Init();
            return (T)dicUI[typeof(T)];
        }

        public bool TryGet<T>(out T? element) where T : BasePanel
        {
            Init();
            element = dicUI.TryGetValue(typeof(T), out var found) ? (T)found : null;
            return element is not null;
        }
    }

    public UIContainer panel = new();
    public UIContainer popup = new();
    /// <summary>The joystick drawing, shown while a finger is down.</summary>
    public UI_Controller? joystick;

    public override void OnAwake()
    {
        // A copied record shares its runtime fields with the template's, so each registry starts its own index.
        popup.dicUI = new Dictionary<Type, BasePanel>();
        panel.dicUI = new Dictionary<Type, BasePanel>();
        popup.Init();
        panel.Init();
    }

    public T GetPanel<T>() where T : BasePanel => panel.Get<T>();

    public T GetPopup<T>() where T : BasePanel => popup.Get<T>();
}
