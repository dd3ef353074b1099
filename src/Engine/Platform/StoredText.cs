using System.Text;
using System.Text.Json;

namespace Sandline.Engine;

/// <summary>Text as a stored file can hold it: valid UTF-16 that has a UTF-8 form.</summary>
public static class StoredText
{
    private static readonly UTF8Encoding Exact = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>False for text with a lone surrogate.</summary>
    public static bool IsStorable(string text)
    {
        try { Exact.GetByteCount(text); return true; }
        catch (EncoderFallbackException) { return false; }
    }

    /// <summary>The text of a JSON string element; false for one holding invalid UTF-8 or an escaped lone surrogate.</summary>
    public static bool TryRead(JsonElement element, out string text)
    {
        text = "";
        try { text = element.GetString() ?? ""; }
        catch (InvalidOperationException) { return false; }
        return IsStorable(text);
    }
}
