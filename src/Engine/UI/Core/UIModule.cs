using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>The UI pass of the frame loop, installed when the first canvas is enabled. Before drawing (Render, or
/// <see cref="BuildDrawList"/> headless) it fits the root canvases to the screen, runs the layout components and
/// rebuilds the draw list. At the start of each frame (after input is read) it routes pointer input through the
/// event system against the layout last drawn, which is what the player saw and touched; where nothing was drawn
/// since the last frame began (headless, without a draw list) it lays the canvases out first.</summary>
public sealed class UIModule : IEngineModule
{
    private readonly List<Canvas> _canvases = new();
    private readonly CanvasWalker _walker = new();
    private bool _drawnSincePoll;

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
        if (!_drawnSincePoll) Refresh();
        _drawnSincePoll = false;
        eventSystem.Process(this);
    }

    /// <summary>Runs after LateUpdate in the window host.</summary>
    public void Render() => BuildDrawList();

    /// <summary>Lays the canvases out and rebuilds <see cref="drawList"/> from them.</summary>
    public UIDrawList BuildDrawList()
    {
        Refresh();
        _walker.Emit(drawList);
        _drawnSincePoll = true;
        return drawList;
    }

    /// <summary>Fits root canvases to the screen, runs layout and collects the drawable graphics in order.</summary>
    public void Refresh()
    {
        int w = Screen.width, h = Screen.height;
        foreach (var c in _canvases) if (c.isRootCanvas) c.FitToScreen(w, h);
        _walker.Collect(_canvases);
    }

    /// <summary>The topmost raycast target under a screen point, from the last refresh (the last draw list, or the
    /// frame start's layout when nothing was drawn since).</summary>
    public Graphic? Raycast(Vector2 screenPoint) => _walker.Raycast(screenPoint);
}
