using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

public partial class ScrollSnap
{
    /// <summary>After a wrapping snap near either end, pages move to the other end so paging can go on; the
    /// page on screen stays where it is. One page per snap, and more when a snap went further than one page
    /// past the end, so the page shown is always a real page.</summary>
    private void WrapStep()
    {
        int last = LastIndex;
        if (content is null || last < 1) return;
        do RotateOnce(last);
        while (cellIndex < 0 || cellIndex > last);
    }

    private void RotateOnce(int lastIndex)
    {
        if (cellIndex <= 0)
        {
            if (LastPage() is not { } lastPage) return;
            lastPage.SetAsFirstSibling();
            cellIndex += 1;
            Shift(-cellSize.X);
        }
        else if (cellIndex >= lastIndex)
        {
            if (FirstPage() is not { } first) return;
            first.SetAsLastSibling();
            cellIndex -= 1;
            Shift(cellSize.X);
        }
    }

    public void PushLayoutElement(LayoutElement element)
    {
        element.transform.SetParent(content?.transform, false);
        ResizeContent(PageCount);
    }

    public void UnshiftLayoutElement(LayoutElement element)
    {
        cellIndex += 1;
        element.transform.SetParent(content?.transform, false);
        element.transform.SetAsFirstSibling();
        ResizeContent(PageCount);
        Shift(-cellSize.X);
    }

    public void PopLayoutElement()
    {
        if (LastPage() is not { } last) return;
        int lastIndex = LastIndex;
        RemovePage(last);
        if (cellIndex == lastIndex) cellIndex -= 1;
    }

    public void ShiftLayoutElement()
    {
        if (FirstPage() is not { } first) return;
        RemovePage(first);
        cellIndex -= 1;
        Shift(cellSize.X);
    }

    /// <summary>Destruction waits for the end of the frame; hidden now, the page stops counting at once.</summary>
    private void RemovePage(Transform page)
    {
        page.gameObject.SetActive(false);
        Destroy(page.gameObject);
        ResizeContent(PageCount);
    }

    private Transform? FirstPage()
    {
        var t = content!.transform;
        for (int i = 0; i < t.childCount; i++) if (IsPage(t.GetChild(i))) return t.GetChild(i);
        return null;
    }

    private Transform? LastPage()
    {
        var t = content!.transform;
        for (int i = t.childCount - 1; i >= 0; i--) if (IsPage(t.GetChild(i))) return t.GetChild(i);
        return null;
    }

    private void Shift(float dx)
    {
        var p = content!.anchoredPosition;
        content.anchoredPosition = new Vector2(p.X + dx, p.Y);
    }
}
