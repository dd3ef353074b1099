/*
 * Parses an HTML colour string, giving magenta when it cannot be read.
 */
using Sandline.Engine;

namespace Sandline.DeliveryLook;

internal static class Colors
{
    public static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.magenta;
}
