namespace Sandline.Engine;

/// <summary>An authored type that checks the ranges of its fields once content has filled it (speeds, sizes,
/// counts): a value the game cannot play with is a content error at load, not a fault in play.</summary>
public interface IContentChecked
{
    /// <summary>Runs right after the object is filled from its file, before anything uses it.</summary>
    void CheckContent(ContentChecks check);
}

/// <summary>Collects the first out-of-range field of an authored object.</summary>
public sealed class ContentChecks
{
    public string? Fault { get; private set; }

    public void Positive(float value, string field) => Require(value > 0f, field, value, "above 0");
    public void AtLeast(float value, float min, string field) => Require(value >= min, field, value, $"at least {min}");
    public void AtLeast(int value, int min, string field) => Require(value >= min, field, value, $"at least {min}");
    public void Within(float value, float min, float max, string field) => Require(value >= min && value <= max, field, value, $"within {min}..{max}");

    /// <summary>Records a fault that no range describes.</summary>
    public void Fail(string field, string problem) => Fault ??= $"{field}: {problem}.";

    /// <summary>The first fault of <paramref name="target"/>, with the field named under <paramref name="where"/>.</summary>
    public static void Run(object target, string where)
    {
        if (target is not IContentChecked checkedTarget) return;
        var check = new ContentChecks();
        checkedTarget.CheckContent(check);
        if (check.Fault is { } fault) throw new ContentException($"{where}.{fault}");
    }

    private void Require(bool ok, string field, object value, string wanted)
    {
        if (!ok && Fault is null) Fault = $"{field}: {value} must be {wanted}.";
    }
}
