using Sandline.Engine;

/// <summary>Colours for the look tools, written as HTML hex; a typo shows as magenta.</summary>
internal static class LookColors
{
    public static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.magenta;
}
