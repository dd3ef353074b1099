/*
 * Wraps a flag so that writes through Set or Value call one hook before the store and one after
 * it, and Get passes the flag through the read hook when there is one.
 */
namespace VXUtil.SharedData;

/// <summary>A shared flag; setting and adding are one operation that tells both hooks the new value.</summary>
public struct SharedBool : ISharedData<bool>
{
    public delegate bool CalcGetValue(bool value);

    public bool value;
    public Action<bool>? onValueChangeAmount;
    public Action<bool>? onValueChangeTotal;
    public CalcGetValue? onCalcGetValue;

    public SharedBool(bool value) : this() => Init(value);

    public void Init(bool value)
    {
        this.value = value;
        // Init drops the hooks, so they have to be attached after it.
        onValueChangeAmount = onValueChangeTotal = null;
        onCalcGetValue = null;
    }

    public bool Value { readonly get => value; set => Set(value); }

    public void Set(bool v)
    {
        onValueChangeAmount?.Invoke(v);
        value = v;
        onValueChangeTotal?.Invoke(v);
    }

    public void Add(bool v) => Set(v);

    public readonly bool Get() => onCalcGetValue is null ? value : onCalcGetValue(value);
}
