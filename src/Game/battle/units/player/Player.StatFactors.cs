public partial class Player
{
    /// <summary>Timed speed changes by source: each is a factor of its stat, and a stat's weight is always the
    /// product of the factors in force, so taking one away restores the value exactly.</summary>
    [System.NonSerialized] private Dictionary<(StatusType, object), float> _statFactors = new();

    /// <summary>Sets (or replaces) the factor that <paramref name="source"/> applies to a stat.</summary>
    public void SetStatFactor(StatusType type, object source, float factor)
    {
        _statFactors[(type, source)] = factor;
        ApplyStatFactors(type);
    }

    /// <summary>Takes away the factor of <paramref name="source"/>; nothing when it applies none.</summary>
    public void RemoveStatFactor(StatusType type, object source)
    {
        if (_statFactors.Remove((type, source))) ApplyStatFactors(type);
    }

    private void ApplyStatFactors(StatusType type)
    {
        if (GetStatus(type) is not { } status) return;
        float product = 1f;
        foreach (var ((t, _), factor) in _statFactors) if (t == type) product *= factor;
        float previous = status.GetValue();
        status.mulWeight = product;
        status.OnValueChanged?.Invoke(previous, status.GetValue());
    }
}
