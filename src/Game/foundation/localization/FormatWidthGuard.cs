using System.Text.RegularExpressions;

/// <summary>Guards the composite format of authored texts: a placeholder's width or format digits can ask for any
/// length ("{0,999999999}", "{0:D999999999}"), which would exhaust memory instead of showing a text.</summary>
public static partial class FormatWidthGuard
{
    /// <summary>The widest a placeholder may pad or the most digits it may ask for.</summary>
    public const int MaxWidth = 256;

    /// <summary>True when no placeholder asks for more than <see cref="MaxWidth"/> characters.</summary>
    public static bool IsBounded(string text)
    {
        foreach (Match m in Placeholder().Matches(text))
            foreach (Match number in Digits().Matches(m.Groups["spec"].Value))
                if (number.Value.TrimStart('0') is var digits && (digits.Length > 3 || digits.Length > 0 && int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture) > MaxWidth)) return false;
        return true;
    }

    [GeneratedRegex(@"\{\s*\d+\s*(?<spec>[,:][^{}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();
}
