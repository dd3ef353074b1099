/*
 * Wraps a float so that writes through Set, Add or Value report to two hooks, while Get may answer
 * with a value rewritten by the read hook. Init also clears the hooks, so attach them after it.
 */
namespace VXUtil.SharedData;

/// <summary>A shared float. Unlike <see cref="SharedInt"/> it stores first, then tells the amount and the total.</summary>
public struct SharedFloat : ISharedData<float>
{
    public delegate float CalcGetValue(float value);

    public float value;
    public Action<float>? onValueChangeAmount;
    public Action<float>? onValueChangeTotal;
    public CalcGetValue? onCalcGetValue;

    public SharedFloat(float value) : this() => Init(value);

    public void Init(float value)
    {
        this.value = value;
        onValueChangeAmount = onValueChangeTotal = null;
        onCalcGetValue = null;
    }

    public float Value { readonly get => value; set => Set(value); }

    public void Set(float v)
    {
        // Kept because the store comes first: going from 1.5 to 4 reports 2.5, then 4.
        float old = value;
        value = v;
        onValueChangeAmount?.Invoke(v - old);
        onValueChangeTotal?.Invoke(v);
    }

    public void Add(float v)
    {
        value += v;
        onValueChangeAmount?.Invoke(v);
        onValueChangeTotal?.Invoke(value);
    }

    public readonly float Get() => onCalcGetValue is null ? value : onCalcGetValue(value);
}
