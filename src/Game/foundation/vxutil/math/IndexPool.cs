/// <summary>Hands out small integer indices, reusing freed ones first.</summary>
public sealed class IndexPool
{
    private int m_Max;
    private readonly Stack<int> m_Frees = new();

    /// <summary>0 to <paramref name="initMax"/> are free, the highest on top.</summary>
    public IndexPool(int initMax = 5)
    {
        m_Max = initMax;
        for (int i = 0; i <= initMax; i++) m_Frees.Push(i);
    }

    /// <summary>The most recently freed index, else one above the highest handed out.</summary>
    public int Pop() => m_Frees.Count > 0 ? m_Frees.Pop() : ++m_Max;

    public void Push(int index) => m_Frees.Push(index);

    public void Clear()
    {
        m_Max = 0;
        m_Frees.Clear();
    }
}
