using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Game.Tests.UI.Toolkit;

/// <summary>A fresh host at 50 frames per second with a 720 × 1280 screen, default services,
/// and helpers for canvases, rectangles and taps.</summary>
public abstract class ToolkitTest : IDisposable
{
    public const float Frame = 0.02f;

    protected readonly HeadlessHost Host;
    private readonly string _storage;
    private readonly string? _storageBefore;

    protected ScriptedInputSource Script => Sandline.Engine.Input.Scripted;

    protected ToolkitTest()
    {
        _storage = Directory.CreateTempSubdirectory("sandline-toolkit-").FullName;
        _storageBefore = StorageFolder.Override(_storage);
        Host = new HeadlessHost(seed: 3, frameDelta: Frame);
        RenderSurface.Current.SetSize(720, 1280);
    }

    public virtual void Dispose()
    {
        Clock.SetSource(null);
        Host.Dispose();
        StorageFolder.Override(_storageBefore);
        Directory.Delete(_storage, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of real time.</summary>
    protected void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    protected static Canvas MakeCanvas(string name = "Canvas", int order = 0) => RootCanvas.Create(name, order);

    /// <summary>A rectangle anchored at its parent's lower-left corner, its lower-left corner at (x, y).</summary>
    protected static RectTransform Box(string name, Component parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    protected static Image Picture(RectTransform rt) => rt.gameObject.AddComponent<Image>();
}
