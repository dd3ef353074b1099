using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>The UI pass of the frame loop, installed when the first canvas is enabled. At the start of each
/// frame (after input is read) it fits the root canvases to the screen, runs the layout components and
/// routes pointer input through the event system; before drawing (Render, or <see cref="BuildDrawList"/>
/// headless) it lays out again and rebuilds the draw list.</summary>
public sealed class UIModule : IEngineModule
{
    private readonly List<Canvas> _canvases = new();
    private readonly CanvasWalker _walker = new();

    public EventSystem eventSystem { get; } = new();
    public UIDrawList drawList { get; } = new();

    internal IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>The running engine's UI module.</summary>
    public static UIModule Current => EngineRuntime.Current.Module<UIModule>();

    internal void Register(Canvas canvas) { if (!_canvases.Contains(canvas)) _canvases.Add(canvas); }
    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Runs first in a frame, after input has been read.</summary>
    public void PollInput()
    {
        InputModule.Current.EnsurePolled();
        Refresh(forDrawing: false);
        eventSystem.Process(this);
    }

    /// <summary>Runs after LateUpdate in the window host.</summary>
    public void Render() => BuildDrawList();

    /// <summary>Lays the canvases out and rebuilds <see cref="drawList"/> from them.</summary>
    public UIDrawList BuildDrawList()
    {
        Refresh();
        _walker.Emit(drawList);
        return drawList;
    }

    /// <summary>Fits root canvases to the screen, runs layout and collects the drawable graphics in order.</summary>
    public void Refresh() => Refresh(forDrawing: true);

    /// <summary>The frame start's refresh keeps only the raycast targets: the draw list is built from a refresh of its own.</summary>
    private void Refresh(bool forDrawing)
    {
        int w = Screen.width, h = Screen.height;
        foreach (var c in _canvases) if (c.isRootCanvas) c.FitToScreen(w, h);
        _walker.Collect(_canvases, forDrawing);
    }

    /// <summary>The topmost raycast target under a screen point, from the last refresh, less what has since been
    /// destroyed, switched off or stopped taking raycasts.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => _walker.Raycast(screenPoint);
}
