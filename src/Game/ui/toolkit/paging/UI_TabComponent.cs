using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One tab of a <see cref="UI_TabComponentResizer"/>.</summary>
public class UI_TabComponent : Behaviour
{
    public Button? button;

    /// <summary>Sets the tab's width; the first argument is not consulted.</summary>
    public void SetTarget(bool bActive, float towardSize)
    {
        var rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(towardSize, rect.sizeDelta.Y);
    }

    public void SetOnClick(Action onClick) => button?.onClick.AddListener(onClick);
}
