/// <summary>Shows a float pair as a range slider between limits in the authoring tool.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxAttribute : System.Attribute
{
    public float MinLimit;
    public float MaxLimit = 1f;
    public bool ShowEditRange;
    public bool ShowDebugValues;

    public MinMaxAttribute() { }

    public MinMaxAttribute(int min, int max)
    {
        MinLimit = min;
        MaxLimit = max;
    }
}

/// <summary>A field the authoring tool shows but does not let anyone edit.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShowOnlyAttribute : System.Attribute { }

/// <summary>An enum field the authoring tool edits as a set of bits.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CustomEnumMaskAttribute : System.Attribute { }
