using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Tools.ToolkitLookBook;

/// <summary>The toolkit's palette and type scale (as in content/Prefabs/Popup/STYLE.md) and small builders.</summary>
internal static class Kit
{
    public static readonly Color Ink = Hex("#0B1020"), Slate = Hex("#1E2A3A"), SlateLight = Hex("#2E4057"),
        Sand = Hex("#F2A541"), Sea = Hex("#4F6D7A"), Bone = Hex("#F4F1EA"), Ember = Hex("#E4572E");
    public const int TitleSize = 40, BodySize = 30, ButtonSize = 32, CaptionSize = 24;

    public static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.white;

    public static Canvas Canvas(string name, int order) => RootCanvas.Create(name, order);

    /// <summary>A rectangle anchored at the parent's top centre; y grows downwards from the top.</summary>
    public static RectTransform Rect(string name, Component parent, float x, float top, float w, float h) => DevCanvas.Rect(name, parent, x, top, w, h);

    public static RectTransform Stretch(string name, Component parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    public static Image Fill(RectTransform rt, Color color, bool raycast = true) => DevCanvas.Fill(rt, color, raycast);

    /// <summary>A label stretched over <paramref name="parent"/>; a key is localized, else the text is shown as it is.</summary>
    public static Text Label(Component parent, int size, Color color, string? key = null, string? plain = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rt = Stretch("Label", parent);
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.color = color;
        text.alignment = align;
        text.raycastTarget = false;
        if (key is not null) rt.gameObject.AddComponent<LocalizeHelper>().SetLocalText(key);
        else text.text = plain ?? "";
        return text;
    }

    public static UI_Button Button(string name, Component parent, float x, float top, bool primary, string key)
    {
        var rt = Rect(name, parent, x, top, 240, 88);
        Fill(rt, primary ? Sand : Sea);
        Label(rt, ButtonSize, primary ? Slate : Bone, key);
        return rt.gameObject.AddComponent<UI_Button>();
    }

    /// <summary>A section heading on the panel, left-aligned.</summary>
    public static void Heading(Component parent, float top, string text)
    {
        var rt = Rect("Heading", parent, 0, top, 640, 36);
        Label(rt, CaptionSize, Sand, plain: text, align: TextAnchor.MiddleLeft);
    }
}
