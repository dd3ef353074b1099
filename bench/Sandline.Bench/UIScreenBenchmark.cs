using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Bench;

/// <summary>A 300-element screen (a scrolling list of 100 rows, each a button image with a label and an
/// icon) laid out, hit-tested and turned into a draw list, headless, per frame. Allocated bytes per
/// operation are per frame; the steady state should allocate nothing.</summary>
[MemoryDiagnoser]
public class UIScreenBenchmark
{
    private HeadlessHost _host = null!;
    private UIModule _ui = null!;
    private readonly Vector2[] _probes = new Vector2[16];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
        RenderSurface.Current.SetSize(720, 1280);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var view = Child(canvas.transform, "View");
        view.anchorMin = Vector2.Zero; view.anchorMax = Vector2.One; view.sizeDelta = Vector2.Zero;
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Child(view.transform, "Content");
        content.anchorMin = new Vector2(0, 1); content.anchorMax = Vector2.One; content.pivot = new Vector2(0.5f, 1);
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.childControlWidth = list.childControlHeight = true;
        list.childForceExpandHeight = false;
        list.spacing = 4;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        scroll.viewport = view;
        for (int i = 0; i < 100; i++)
        {
            var row = Child(content.transform, "Row" + i);
            row.gameObject.AddComponent<Image>();
            row.gameObject.AddComponent<Button>();
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 96;
            var label = Child(row.transform, "Label");
            label.anchorMin = Vector2.Zero; label.anchorMax = Vector2.One; label.sizeDelta = new Vector2(-120, 0);
            var text = label.gameObject.AddComponent<Text>();
            text.text = $"Row {i}: <color=#FFCC00FF>reward</color> x{i * 10}";
            text.raycastTarget = false;
            var icon = Child(row.transform, "Icon");
            icon.anchorMin = icon.anchorMax = new Vector2(1, 0.5f);
            icon.sizeDelta = new Vector2(80, 80);
            icon.anchoredPosition = new Vector2(-50, 0);
            icon.gameObject.AddComponent<Image>().type = ImageType.Sliced;
        }
        for (int i = 0; i < _probes.Length; i++) _probes[i] = new Vector2(40 + i * 40, 80 + i * 70);
        _ui = UIModule.Current;
        _host.Step(3);
        _ui.BuildDrawList();
    }

    private static RectTransform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Fit, layout groups and the ordered walk of every element.</summary>
    [Benchmark]
    public void Layout() => _ui.Refresh();

    /// <summary>Sixteen hit tests against the laid-out screen.</summary>
    [Benchmark]
    public int HitTest()
    {
        int hits = 0;
        foreach (var p in _probes) if (_ui.Raycast(p) is not null) hits++;
        return hits;
    }

    /// <summary>Layout plus the draw list the window renders (quads and glyphs).</summary>
    [Benchmark]
    public int Draw() => _ui.BuildDrawList().Count;

    /// <summary>A whole headless frame with a finger dragging the list.</summary>
    [Benchmark]
    public void FrameWithDrag()
    {
        var s = Input.Scripted;
        float y = 600 + (Time.frameCount % 60) * 5;
        s.PressMouse(300, y);
        _host.Step();
        if (Time.frameCount % 60 == 0) { s.ReleaseMouse(); _host.Step(); }
    }
}
