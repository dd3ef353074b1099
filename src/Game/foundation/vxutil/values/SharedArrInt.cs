namespace VXUtil.SharedData;

/// <summary>A shared integer array; the hooks are told the element's index with the change or the new element.</summary>
public struct SharedArrInt
{
    public delegate int CalcGetValue(int value);

    public int[]? value;
    public Action<int, int>? onValueChangeAmount;
    public Action<int, int>? onValueChangeTotal;
    public CalcGetValue? onCalcGetValue;

    public void Init(int value, int length)
    {
        ClearHooks();
        this.value = Enumerable.Repeat(value, length).ToArray();
    }

    public void Init(int[] arr)
    {
        ClearHooks();
        value = (int[])arr.Clone();
    }

    private void ClearHooks()
    {
        onValueChangeAmount = onValueChangeTotal = null;
        onCalcGetValue = null;
    }

    /// <summary>The array's length, or −1 before any Init.</summary>
    public readonly int Length => value?.Length ?? -1;

    public int this[int idx] { readonly get => value![idx]; set => Set(idx, value); }

    public readonly int Get(int idx) => onCalcGetValue is null ? value![idx] : onCalcGetValue(value![idx]);

    public void Set(int idx, int v)
    {
        onValueChangeAmount?.Invoke(idx, v - value![idx]);
        value![idx] = v;
        onValueChangeTotal?.Invoke(idx, v);
    }

    /// <summary>Sets every element that differs; an array of another length changes nothing.</summary>
    public void Set(int[] arr)
    {
        if (value is null || arr.Length != value.Length) return;
        for (int i = 0; i < arr.Length; i++)
            if (arr[i] != value[i]) Set(i, arr[i]);
    }

    public void Add(int idx, int v)
    {
        onValueChangeAmount?.Invoke(idx, v);
        value![idx] += v;
        onValueChangeTotal?.Invoke(idx, value[idx]);
    }
}
