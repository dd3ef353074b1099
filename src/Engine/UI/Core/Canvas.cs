using System.Numerics;

namespace Sandline.Engine.UI;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera }

/// <summary>The root of a UI tree drawn over the 3D picture. A root canvas fills the screen; a nested
/// canvas with <see cref="overrideSorting"/> draws (and takes touches) in its own sorting order.
/// Canvases draw from the lowest sorting order up; within one, children draw after their parents
/// and later siblings over earlier ones.</summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    public bool overrideSorting;
    /// <summary>Canvas units to screen pixels for a root canvas without a scaler.</summary>
    public float referenceScaleFactor = 1f;

    [NonSerialized] private float _scaleFactor = 1f;

    /// <summary>Canvas units to screen pixels, as worked out for this frame.</summary>
    public float scaleFactor { get => isRootCanvas ? _scaleFactor : rootCanvas.scaleFactor; set => referenceScaleFactor = value; }

    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get { var c = this; while (c.ParentCanvas() is { } p) c = p; return c; }
    }

    /// <summary>The sorting order this canvas draws in: its own when root or overriding, else its parent's.</summary>
    public int effectiveSortingOrder => isRootCanvas || overrideSorting ? sortingOrder : ParentCanvas()!.effectiveSortingOrder;

    /// <summary>The screen area the canvas covers, in pixels.</summary>
    public Rect pixelRect => rectTransform.GetScreenRect();

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    private Canvas? ParentCanvas() => transform.parent?.gameObject.GetComponentInParent<Canvas>(includeInactive: true);

    protected override void Awake() { _ = rectTransform; }
    protected override void OnEnable() => UIModule.Current.Register(this);
    protected override void OnDisable() => UIModule.Current.Unregister(this);

    /// <summary>Fits a root canvas to the screen. Runs in the UI pass before layout.</summary>
    internal void FitToScreen(int screenWidth, int screenHeight)
    {
        var scaler = GetComponent<CanvasScaler>();
        _scaleFactor = scaler is not null && scaler.enabled ? scaler.ScaleFor(screenWidth, screenHeight) : referenceScaleFactor;
        if (_scaleFactor <= 0f) _scaleFactor = 1f;
        var rt = rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = new Vector2(screenWidth, screenHeight) / _scaleFactor;
        rt.anchoredPosition = new Vector2(screenWidth, screenHeight) * 0.5f;
        transform.localScale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        transform.localRotation = Quaternion.Identity;
    }
}
