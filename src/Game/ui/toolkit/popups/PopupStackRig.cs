using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>Sets up a scene's popup layer: a canvas holding the object tagged "POPUP_PARENT", the waiting
/// overlay and the touch blocker from their templates, and the scene's <see cref="MainPopupManager"/>.</summary>
public static class PopupStackRig
{
    public const string LoadingPopupPath = MainPopupManager.TemplateFolder + "Parts/LoadingPopup";
    public const string TouchBlockPath = MainPopupManager.TemplateFolder + "Parts/TouchBlock";
    public const int CanvasOrder = 10;

    public static MainPopupManager Build()
    {
        var canvasObject = RootCanvas.Create("PopupCanvas", CanvasOrder).gameObject;

        var parent = new GameObject("PopupParent") { tag = MainPopupManager.PopupParentTag };
        parent.transform.SetParent(canvasObject.transform, false);
        Stretch(parent.AddComponent<RectTransform>());

        // After the popup parent, so they draw over it; outside it, so they never count as popups.
        var overlay = Make(LoadingPopupPath, canvasObject.transform);
        var blocker = Make(TouchBlockPath, canvasObject.transform);

        var manager = new GameObject(nameof(MainPopupManager)).AddComponent<MainPopupManager>();
        manager.loadingPopup = overlay.GetComponent<LoadingPopup>();
        manager.objTouchBlock = blocker;
        return manager;
    }

    private static GameObject Make(string path, Transform parent) =>
        EngineObject.Instantiate(Resources.Load<GameObject>(path) ?? throw new InvalidOperationException($"Missing template '{path}'."), parent, false);

    private static void Stretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
    }
}
