using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>The UI pass of the frame loop, installed when the first rectangle is made or canvas enabled. At the
/// start of each frame (after input is read) it fits the root canvases to the screen, runs the layout components and
/// places the raycast targets, so that the frame's touches and code meet what changed since the last drawing
/// (end-of-frame routines, destroys, a new scene's objects); then it routes pointer input through the event system.
/// Before drawing (Render, or <see cref="BuildDrawList"/> headless) it lays out and places everything and rebuilds
/// the draw list. When everything was placed since the last frame start and no rectangle was resized, re-anchored
/// or made since, the frame start walks only down to the raycast targets and layout components: the other
/// transforms stand where the last full walk left them, or catch up when their rectangle's place is read (an object
/// re-parented after the drawing keeps its transform's local place until then, or until the next drawing).</summary>
public sealed class UIModule : IEngineModule
{
    private readonly List<Canvas> _canvases = new();
    private readonly CanvasWalker _walker = new();
    /// <summary>The enabled graphics, and the enabled layout components and canvas groups: what a walk may have to reach
    /// where it does not draw.</summary>
    private readonly HashSet<Graphic> _graphics = new();
    private readonly HashSet<Behaviour> _arrangers = new();
    /// <summary>The objects on the way from the roots down to what lays out or shows again a subtree that is not drawn
    /// (layout components, groups that ignore their parents), and at the frame start down to the raycast targets.</summary>
    private readonly HashSet<Transform> _arranged = new(), _paths = new();

    public EventSystem eventSystem { get; } = new();
    public UIDrawList drawList { get; } = new();

    internal IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>The running engine's UI module.</summary>
    public static UIModule Current => EngineRuntime.Current.Module<UIModule>();

    internal void Register(Canvas canvas) { if (!_canvases.Contains(canvas)) _canvases.Add(canvas); }
    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Enabled graphics, layout components and canvas groups sign in here, for the walks that leave out
    /// what they need not reach.</summary>
    internal void SignIn(Behaviour part) { if (part is Graphic g) _graphics.Add(g); else _arrangers.Add(part); }
    internal void SignOut(Behaviour part) { if (part is Graphic g) _graphics.Remove(g); else _arrangers.Remove(part); }

    /// <summary>Rectangles reshaped (resized, re-anchored, new) so far, and as of the last walk that placed everything.</summary>
    private int _reshapes, _reshapesPlaced;
    private bool _placedSincePoll;

    internal void Reshaped() => _reshapes++;

    /// <summary>Runs first in a frame, after input has been read.</summary>
    public void PollInput()
    {
        InputModule.Current.EnsurePolled();
        FitToScreen();
        bool onlyPaths = _placedSincePoll && _reshapes == _reshapesPlaced;
        _placedSincePoll = false;
        var skimmed = Trace(_paths, targets: onlyPaths);
        _walker.Collect(_canvases, forDrawing: false, onlyPaths ? _paths : null, skimmed);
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
    public void Refresh()
    {
        FitToScreen();
        _walker.Collect(_canvases, forDrawing: true, only: null, Trace(_arranged, targets: false));
        _reshapesPlaced = _reshapes;
        _placedSincePoll = true;
    }

    private void FitToScreen()
    {
        int w = Screen.width, h = Screen.height;
        foreach (var c in _canvases) if (c.isRootCanvas) c.FitToScreen(w, h);
    }

    /// <summary>Fills <paramref name="paths"/> with the objects on the way down to the layout components and the groups
    /// that ignore their parents, and with <paramref name="targets"/> to the raycast targets.</summary>
    private HashSet<Transform> Trace(HashSet<Transform> paths, bool targets)
    {
        paths.Clear();
        foreach (var part in _arrangers)
            if (part is not CanvasGroup { ignoreParentGroups: false }) Mark(paths, part.transform);
        if (targets)
            foreach (var g in _graphics)
                if (g.raycastTarget) Mark(paths, g.transform);
        return paths;
    }

    private static void Mark(HashSet<Transform> paths, Transform? t)
    {
        for (; t is not null && paths.Add(t); t = t.parent) { }
    }

    /// <summary>The topmost raycast target under a screen point, from the last refresh, less what has since been
    /// destroyed, switched off or stopped taking raycasts.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => _walker.Raycast(screenPoint);
}
