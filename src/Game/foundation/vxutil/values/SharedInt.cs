namespace VXUtil.SharedData;

/// <summary>A shared integer. Its change hook is told the amount before the store, its total hook the new
/// value after it; the read hook may rewrite what <see cref="Get"/> answers.</summary>
public struct SharedInt : ISharedData<int>
{
    public delegate int CalcGetValue(int value);

    public int value;
    public Action<int>? onValueChangeAmount;
    public Action<int>? onValueChangeTotal;
    public CalcGetValue? onCalcGetValue;

    public SharedInt(int value) : this() => Init(value);

    public void Init(int value)
    {
        this.value = value;
        onValueChangeAmount = onValueChangeTotal = null;
        onCalcGetValue = null;
    }

    public int Value { readonly get => value; set => Set(value); }

    public void Set(int v)
    {
        onValueChangeAmount?.Invoke(v - value);
        value = v;
        onValueChangeTotal?.Invoke(v);
    }

    public void Add(int v)
    {
        onValueChangeAmount?.Invoke(v);
        value += v;
        onValueChangeTotal?.Invoke(value);
    }

    public readonly int Get() => onCalcGetValue is null ? value : onCalcGetValue(value);
}
