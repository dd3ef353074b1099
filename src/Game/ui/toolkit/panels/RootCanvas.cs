using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>Makes a root canvas for a screen layer: the 720 × 1280 reference scaled to the screen's width.</summary>
public static class RootCanvas
{
    public static Canvas Create(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }
}
