using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;
using VXUtil.UI;

/// <summary>The tab view's paging scroll: a horizontal drag moves the pages, a release pages by flick or to the
/// nearest page, and the value eases to its page on game time. Near-vertical gestures stay with the page.</summary>
public class TabScrollRect : ScrollRect
{
    public const float MinHorizontalStart = 15f;
    public const float FlickVelocity = 0.1f;
    public const float EaseSpeed = 5f;

    [NonSerialized] public float curVelocity;
    [NonSerialized] public int childCount;
    [NonSerialized] public float dist;
    [NonSerialized] public bool isEndDrag;
    [NonSerialized] public float targetPosition = 0.5f;
    [NonSerialized] public int curIdx = -1;
    [NonSerialized] public BasePanel?[] panels = [];
    [NonSerialized] public UI_TabView? tabView;
    [NonSerialized] public PointerEventData? curEventData;

    public int PageCount => content?.transform.childCount ?? 0;

    /// <summary>The scroll value: 0 shows the first page, 1 the last.</summary>
    public float value
    {
        get => horizontalNormalizedPosition;
        set
        {
            horizontalNormalizedPosition = value;
            tabView?.ShowValue(value);
        }
    }

    public void Init(UI_TabView tabView, int idx)
    {
        this.tabView = tabView;
        childCount = PageCount;
        dist = childCount > 1 ? 1f / (childCount - 1) * 0.5f : 0.5f;
        panels = new BasePanel?[childCount];
        for (int i = 0; i < childCount; i++)
        {
            panels[i] = content!.transform.GetChild(i).gameObject.GetComponent<BasePanel>();
            panels[i]?.Init();
            panels[i]?.SetEnable(false);
        }
        curIdx = -1;
        SetIndex(idx, true);
    }

    public void SetIndex(int idx, bool bForce)
    {
        Stop();
        float x = childCount > 1 ? (float)idx / (childCount - 1) : 0f;
        if (bForce) value = x;
        else isEndDrag = true;
        targetPosition = x;
        if (idx == curIdx) return;
        if (curIdx >= 0 && curIdx < panels.Length) panels[curIdx]?.SetEnable(false);
        if (idx >= 0 && idx < panels.Length) panels[idx]?.SetEnable(true);
        curIdx = idx;
    }

    /// <summary>Ends a drag in progress.</summary>
    public void Stop()
    {
        if (curEventData is { } data) OnEndDrag(data);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (MathF.Abs(eventData.delta.X) < MinHorizontalStart) return;
        curEventData = eventData;
        isEndDrag = false;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (isDragging) base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        bool wasDragging = isDragging;
        base.OnEndDrag(eventData);
        curEventData = null;
        if (!wasDragging) return;
        float width = content?.rect.width ?? 0f;
        curVelocity = width > 0f ? velocity.X / width : 0f;
        // The easing takes the content from here; coasting would fight it.
        StopMovement();
        if (curVelocity < -FlickVelocity) OnEventMoveIdx(curIdx + 1);
        else if (curVelocity > FlickVelocity) OnEventMoveIdx(curIdx - 1);
        else SetToward(value);
    }
    public void OnEventMoveIdx(int idx) => tabView?.SetIndex(Math.Clamp(idx, 0, Math.Max(childCount - 1, 0)), false);

    /// <summary>The page nearest to a scroll value; exactly between two pages goes to the even one first.</summary>
    public void SetToward(float curValue) => OnEventMoveIdx(PageToward(curValue));

    public int PageToward(float v)
    {
        if (v <= dist) return 0;
        if (v >= 1f - dist) return childCount - 1;
        return (int)MathF.Round((v - 2f * dist) / (1f - 2f * dist) * (childCount - 2), MidpointRounding.ToEven) + 1;
    }

    /// <summary>Runs every frame: eases towards the chosen page.</summary>
    protected override void Update()
    {
        if (!isEndDrag) return;
        float v = value;
        v += (targetPosition - v) * Time.deltaTime * EaseSpeed;
        if (MathF.Abs(targetPosition - v) < dist / 100f)
        {
            v = targetPosition;
            isEndDrag = false;
        }
        value = v;
    }
}
