/// <summary>One stat of a unit: a base with an additive modifier and a weight factor, clamped, computed
/// on every read. Modifier operations tell the one listener; <see cref="SetBase"/> tells nobody.</summary>
public class Status
{
    public StatusType Type;
    public float Base;
    public float Extra;
    public float mulWeight = 1f;
    public float addWeight;
    public float min;
    public float max = float.MaxValue;

    /// <summary>The one change listener (previous value, new value); assigning replaces the previous one.</summary>
    public Action<float, float>? OnValueChanged;

    public Status(StatusType type, float @base) : this(type, @base, 0f) { }
    public Status(StatusType type, float @base, float extra) : this(type, @base, extra, 0f, float.MaxValue, 0f) { }
    public Status(StatusType type, float @base, float extra, float addWeight) : this(type, @base, extra, 0f, float.MaxValue, addWeight) { }
    public Status(StatusType type, float @base, float extra, float min, float max) : this(type, @base, extra, min, max, 0f) { }

    public Status(StatusType type, float @base, float extra, float min, float max, float addWeight)
    {
        Type = type;
        Base = @base;
        Extra = extra;
        this.min = min;
        this.max = max;
        this.addWeight = addWeight;
    }

    /// <summary>A negative base sum or factor counts as 0; the clamp comes last.</summary>
    public float GetValue() => Math.Clamp(Math.Max(Base + Extra, 0f) * Math.Max(mulWeight + addWeight, 0f), min, max);

    public static implicit operator float(Status? status) => status?.GetValue() ?? 0f;

    public float GetBase() => Base;

    public float SetBase(float value) => Base = value;

    public void SetMin(float min) => this.min = min;

    public void SetMinMax(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public void AddWeight(float w) => Change(() => addWeight += w);
    public void SubstractWeight(float w) => Change(() => addWeight -= w);
    public void MulWeight(float w) => Change(() => mulWeight *= w);
    public void DivisionWeigth(float w) => Change(() => mulWeight /= w);
    public void AddExtra(float e) => Change(() => Extra += e);
    public void SubstractExtra(float e) => Change(() => Extra -= e);

    /// <summary>Fires on every call, also when the clamp hides the change.</summary>
    private void Change(Action apply)
    {
        var previous = GetValue();
        apply();
        OnValueChanged?.Invoke(previous, GetValue());
    }
}
