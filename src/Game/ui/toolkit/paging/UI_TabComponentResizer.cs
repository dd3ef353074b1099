/*
 * Keeps the chosen tab at activeSize and the others at inactiveSize. Init collects the tabs among
 * the direct children in child order, narrows them and routes their clicks to UI_TabView.SetIndex,
 * which calls SetIndex here to move the extra width. Until Init has run, SetIndex does nothing.
 */
using Sandline.Engine;

/// <summary>The tab bar: the active tab is wider than the others.</summary>
public class UI_TabComponentResizer : Behaviour
{
    [NonSerialized] public UI_TabComponent[] childs = [];
    [NonSerialized] public float activeSize, inactiveSize;
    [NonSerialized] public bool isInitialized;
    [NonSerialized] public int curIdx = -1;

    public void Init(UI_TabView tabView, float activeSize, float inactiveSize, int curIdx)
    {
        this.activeSize = activeSize;
        this.inactiveSize = inactiveSize;
        var tabs = new List<UI_TabComponent>();
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.GetComponent<UI_TabComponent>() is { } tab) tabs.Add(tab);
        childs = tabs.ToArray();
        for (int i = 0; i < childs.Length; i++)
        {
            // Each handler needs its own copy; capturing i would give them all its final value,
            // childs.Length.
            int idx = i;
            childs[i].SetTarget(false, inactiveSize);
            childs[i].SetOnClick(() => tabView.SetIndex(idx, false));
        }
        isInitialized = true;
        // With no current tab, SetIndex can't return early for an unchanged index and skip the
        // widening.
        this.curIdx = -1;
        SetIndex(curIdx);
    }

    public void SetIndex(int idx)
    {
        if (!isInitialized || childs.Length == 0 || curIdx >= childs.Length || idx == curIdx) return;
        // An index past the tabs would have no tab to widen.
        if (idx < 0 || idx >= childs.Length) return;
        if (curIdx != -1) childs[curIdx].SetTarget(false, inactiveSize);
        curIdx = idx;
        childs[idx].SetTarget(true, activeSize);
    }
}
