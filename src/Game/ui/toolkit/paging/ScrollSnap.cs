using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A horizontal pager over a scroll view whose content is a grid of full-screen pages (the active
/// children carrying a layout element). Snaps are timed on the wall clock, so they run while game time is
/// stopped, and the pages take no touches while they move.</summary>
public partial class ScrollSnap : Behaviour
{
    public int startingIndex;
    public bool wrapAround;
    public float lerpTimeMilliSeconds = 200f;
    public float triggerPercent = 5f;
    public float triggerAcceleration = 1f;

    [NonSerialized] public UIEvent onLerpComplete = new();
    [NonSerialized] public UIEvent<int> onRelease = new();
    [NonSerialized] public int actualIndex;
    [NonSerialized] public int cellIndex;
    [NonSerialized] public ScrollRect? scrollRect;
    [NonSerialized] public CanvasGroup? canvasGroup;
    [NonSerialized] public RectTransform? content;
    [NonSerialized] public Vector2 cellSize, spacing;
    [NonSerialized] public bool indexChangeTriggered;
    [NonSerialized] public bool isLerping;
    [NonSerialized] public DateTime lerpStartedAt;
    [NonSerialized] public Vector2 releasedPosition, targetPosition;
    [NonSerialized] private bool wrapAfterLerp;

    /// <summary>The page shown: the running page counter modulo the page count, never negative.</summary>
    public int CurrentIndex
    {
        get
        {
            int n = PageCount;
            return n == 0 ? 0 : (actualIndex % n + n) % n;
        }
    }

    /// <summary>Runs when the pager wakes: sizes the cells to the screen and jumps to the first page.</summary>
    protected override void Awake()
    {
        actualIndex = cellIndex = startingIndex;
        onLerpComplete = new UIEvent();
        onRelease = new UIEvent<int>();
        scrollRect = GetComponent<ScrollRect>();
        canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        content = scrollRect?.content;
        if (content is null) return;
        if (content.gameObject.GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.cellSize = PublicFunc.GetGridLayoutGroupCellSize(Screen.width, Screen.height);
            cellSize = grid.cellSize;
            spacing = grid.spacing;
        }
        content.anchoredPosition = new Vector2(-cellSize.X * cellIndex, content.anchoredPosition.Y);
        ResizeContent(PageCount);
        if (startingIndex < PageCount) MoveToIndex(startingIndex);
    }

    /// <summary>The active pages of the content, in sibling order.</summary>
    public int PageCount
    {
        get
        {
            if (content is null) return 0;
            int n = 0;
            var t = content.transform;
            for (int i = 0; i < t.childCount; i++) if (IsPage(t.GetChild(i))) n++;
            return n;
        }
    }

    private static bool IsPage(Transform child) => child.gameObject.activeSelf && child.gameObject.GetComponent<LayoutElement>() is not null;

    /// <summary>The highest page index a snap may reach.</summary>
    public int LastIndex
    {
        get
        {
            float view = GetComponent<RectTransform>()?.rect.width ?? cellSize.X;
            int perView = cellSize.X > 0f ? (int)MathF.Floor(view / cellSize.X) : 1;
            return PageCount - Math.Max(perView, 1);
        }
    }

    public Vector2 TargetOf(int index) => new(-(cellSize.X + spacing.X) * index, content?.anchoredPosition.Y ?? 0f);

    public void SnapToNext() => SnapToIndex(cellIndex + 1);
    public void SnapToPrev() => SnapToIndex(cellIndex - 1);

    public void SnapToIndex(int index)
    {
        int last = LastIndex;
        if (last >= 1 && wrapAround)
        {
            actualIndex += index - cellIndex;
            cellIndex = index;
            wrapAfterLerp = true;
        }
        else
        {
            index = Math.Clamp(index, 0, Math.Max(last, 0));
            actualIndex += index - cellIndex;
            cellIndex = index;
        }
        onRelease.Invoke(cellIndex);
        StartLerp();
    }

    /// <summary>Jumps without motion; an index outside the pages keeps the page and reports it.</summary>
    public void MoveToIndex(int index)
    {
        if (index >= 0 && index <= LastIndex)
        {
            actualIndex += index - cellIndex;
            cellIndex = index;
            onRelease.Invoke(index);
        }
        else onRelease.Invoke(cellIndex);
        if (content is not null) content.anchoredPosition = TargetOf(cellIndex);
    }

    private void StartLerp()
    {
        if (content is null) return;
        scrollRect?.StopMovement();
        releasedPosition = content.anchoredPosition;
        targetPosition = TargetOf(cellIndex);
        lerpStartedAt = Clock.UtcNow;
        if (canvasGroup is not null) canvasGroup.blocksRaycasts = false;
        isLerping = true;
    }

    /// <summary>Runs after the frame's updates: moves a snap on by the wall clock.</summary>
    protected override void LateUpdate()
    {
        if (!isLerping || content is null) return;
        scrollRect?.StopMovement();
        float t = lerpTimeMilliSeconds > 0f ? (float)(Clock.UtcNow - lerpStartedAt).TotalMilliseconds / lerpTimeMilliSeconds : 1f;
        float x = releasedPosition.X + (targetPosition.X - releasedPosition.X) * MathUtil.Clamp01(t);
        content.anchoredPosition = new Vector2(x, content.anchoredPosition.Y);
        if (MathF.Abs(x - targetPosition.X) >= 0.001f) return;
        isLerping = false;
        if (canvasGroup is not null) canvasGroup.blocksRaycasts = true;
        onLerpComplete.Invoke();
        if (!wrapAfterLerp) return;
        wrapAfterLerp = false;
        WrapStep();
    }

    private void ResizeContent(int pages)
    {
        if (content is not null) content.sizeDelta = new Vector2(cellSize.X * pages, content.sizeDelta.Y);
    }
}
