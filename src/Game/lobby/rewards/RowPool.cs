using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The rows of a lobby list: made from the list's template on first need, reused afterwards, and hidden
/// (not destroyed) when the list is shorter.</summary>
public sealed class RowPool<T> where T : Behaviour
{
    private readonly List<T> _rows = new();

    public IReadOnlyList<T> Rows => _rows;

    /// <summary>Shows <paramref name="count"/> rows under <paramref name="parent"/>, filling each through
    /// <paramref name="fill"/>; rows past the count are hidden.</summary>
    public void Show(T? template, Transform? parent, int count, Action<T, int> fill)
    {
        if (template is null || parent is null) return;
        for (int i = 0; i < Math.Max(count, _rows.Count); i++)
        {
            if (i == _rows.Count)
            {
                var row = EngineObject.Instantiate(template.gameObject, parent, false).GetComponent<T>()!;
                row.transform.localScale = System.Numerics.Vector3.One;
                _rows.Add(row);
            }
            _rows[i].gameObject.SetActive(i < count);
            if (i < count) fill(_rows[i], i);
        }
    }

    /// <summary>Shows the rows under <paramref name="content"/> as a list of rows of one height: the content is
    /// sized to them and scrolled back to the top.</summary>
    public void ShowList(T? template, RectTransform? content, int count, float rowHeight, Action<T, int> fill)
    {
        Show(template, content?.transform, count, fill);
        if (content is null) return;
        content.sizeDelta = content.sizeDelta with { Y = count * rowHeight };
        content.anchoredPosition = System.Numerics.Vector2.Zero;
    }
}
