/*
 * Sets up a scripted screen for UI tests and offers short builders for the objects they need. The
 * constructor fixes the screen size before a test body runs, Rect creates a child object, and Box
 * adds an Image to one. Tap then drives input through the script, one frame per step.
 */
using System.Numerics;
using Sandline.Engine.UI;

namespace Sandline.Engine.Tests.UI;

/// <summary>A headless host with a scripted screen and helpers to build UI trees.</summary>
public abstract class UITestBase : EngineTestBase
{
    protected ScriptedInputSource Script => Input.Scripted;

    protected UITestBase(int width = 720, int height = 1280)
    {
        Script.SetScreen(width, height);
    }

    protected Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    protected static RectTransform Rect(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot ?? new Vector2(0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    protected static T With<T>(RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    protected static Image Box(string name, Component parent, float x, float y, float w, float h)
    {
        // With anchors and pivot at zero, x and y place the box's own corner and w and h are its
        // full size: Box at 100, 100 sized 200 by 20 spans x 100 to 300.
        var rt = Rect(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(w, h), new Vector2(x, y), Vector2.Zero);
        return With<Image>(rt);
    }

    /// <summary>Presses the mouse at a screen point, holds it over <paramref name="moves"/>, releases.</summary>
    protected void Tap(float x, float y)
    {
        Script.PressMouse(x, y);
        // The press needs a frame of its own, otherwise press and release would fall into the same
        // step.
        Host.Step();
        Script.ReleaseMouse();
        Host.Step();
    }
}
