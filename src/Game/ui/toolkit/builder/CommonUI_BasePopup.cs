using Sandline.Engine;
using VXUtil.UI;

/// <summary>The battle's builder of generic popups: one <see cref="CommonUI_DefaultPopup"/> frame per content
/// type, made from the template variant asked for the first time and filled through <see cref="PopupBuilder"/>.</summary>
public partial class CommonUI_BasePopup : BasePanel
{
    public enum PopupType { Popup = 0, NoBack = 1, Full = 2 }

    public CommonUI_DefaultPopup[] pfbDefaultPopups = [];
    [NonSerialized] public Dictionary<Type, CommonUI_DefaultPopup> dicPopup = new();

    public override void Init() { }

    /// <summary>The popup for content type T, made on first use (the variant is chosen only then); it starts hiding.</summary>
    public PopupBuilder Builder<T>(PopupType type) where T : Component
    {
        if (!dicPopup.TryGetValue(typeof(T), out var popup) || !popup.IsAlive())
        {
            popup = Instantiate(pfbDefaultPopups[(int)type], transform, false);
            popup.gameObject.name = typeof(T).Name;
            dicPopup[typeof(T)] = popup;
        }
        popup.SetActive(false, 0f);
        return new PopupBuilder(popup);
    }

    public CommonUI_DefaultPopup? Get<T>() where T : Component =>
        dicPopup.TryGetValue(typeof(T), out var popup) && popup.IsAlive() ? popup : null;
}
