/// <summary>Collects what is wrong with a monster template's tuning, so a degenerate value (a zero count, speed or
/// distance) is refused when the chapter's templates are checked instead of being divided by during a fight.</summary>
public sealed class TemplateCheck
{
    public readonly List<string> problems = new();

    /// <summary>A speed, distance, radius or time that must be above 0.</summary>
    public void Positive(string field, float value)
    {
        if (!(value > 0f)) problems.Add($"{field} must be above 0 (is {value})");
    }

    /// <summary>A count that must be at least <paramref name="least"/>.</summary>
    public void AtLeast(string field, int value, int least)
    {
        if (value < least) problems.Add($"{field} must be at least {least} (is {value})");
    }

    /// <summary>A share of a clip or a chance: within [0, 1].</summary>
    public void Fraction(string field, float value)
    {
        if (!(value is >= 0f and <= 1f)) problems.Add($"{field} must lie in [0, 1] (is {value})");
    }

    /// <summary>A reference the template must set.</summary>
    public void Present(string field, object? value)
    {
        if (value is null) problems.Add($"{field} is not set");
    }
}
