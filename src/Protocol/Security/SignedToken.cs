using System.Security.Cryptography;
using System.Text;

namespace Sandline.Protocol;

/// <summary>HMAC-SHA256 signatures shared by the identity tokens and the store receipts.</summary>
public static class Hmac
{
    public static string Sign(byte[] key, string text) =>
        Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text)));

    /// <summary>True when <paramref name="signature"/> is the Base64 signature of the text, compared in constant time.</summary>
    public static bool Verify(byte[] key, string text, string? signature)
    {
        if (string.IsNullOrEmpty(signature))
            return false;
        var expected = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text));
        var given = new byte[expected.Length];
        return Convert.TryFromBase64String(signature, given, out var length) && length == expected.Length
            && CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
