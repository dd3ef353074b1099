using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>Small builders for the developer overlays: rectangles anchored at the top centre of a canvas (y grows
/// downwards from the top), flat fills and plain labels.</summary>
public static class DevCanvas
{
    public static readonly Color Ink = new(0.04f, 0.06f, 0.12f, 0.75f), Bone = new(0.96f, 0.95f, 0.92f, 1f), Sand = new(0.95f, 0.65f, 0.25f, 1f);

    /// <summary>The developer layer, above the battle screens.</summary>
    public const int SortingOrder = 50;

    public static RectTransform Rect(string name, Component parent, float x, float top, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -top - h / 2f);
        return rt;
    }

    public static Image Fill(RectTransform rt, Color color, bool raycast = true)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>A label over the whole of <paramref name="parent"/>.</summary>
    public static Text Label(RectTransform parent, int size, Color color, string text)
    {
        var go = new GameObject("Label");
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        var label = go.AddComponent<Text>();
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        label.text = text;
        return label;
    }

    /// <summary>A button with a fill and a label.</summary>
    public static UI_Button Button(string name, Component parent, float x, float top, float w, float h, Color fill, string text)
    {
        var rt = Rect(name, parent, x, top, w, h);
        Fill(rt, fill);
        Label(rt, 26, Bone, text);
        return rt.gameObject.AddComponent<UI_Button>();
    }
}
