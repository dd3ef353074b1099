using System.Globalization;

/// <summary>Turns a table text into what the player reads: marked line breaks, format arguments and,
/// when either fails, an error marker in front of the key instead of an exception.</summary>
public static class LocalizedText
{
    public const string MissingArgumentMarker = "E_a_";
    public const string BadFormatMarker = "E_f_";
    public const string OtherFailureMarker = "E_";

    /// <summary>The empty key gives the empty text; a key the table lacks gives the key itself.</summary>
    public static string Resolve(IReadOnlyDictionary<string, string> table, string? key, object?[]? datas)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (!table.TryGetValue(key, out var text)) return key;
        if (text is null) return OtherFailureMarker + key;
        text = text.Replace("\\n", "\n", StringComparison.Ordinal);
        if (datas is not { Length: > 0 }) return text;
        if (!FormatWidthGuard.IsBounded(text)) return BadFormatMarker + key;
        try { return string.Format(CultureInfo.InvariantCulture, text, datas); }
        catch (ArgumentNullException) { return MissingArgumentMarker + key; }
        catch (FormatException) { return BadFormatMarker + key; }
    }
}
