using System.Globalization;
using System.Text;

namespace Sandline.Protocol;

/// <summary>The signed identity token the sign-in layer hands out and the login carries: the sign-in user id and
/// an expiry, signed with a key the issuer and the backend share. Form: base64url(id) "." expiry "." signature.</summary>
public static class IdentityToken
{
    public static string Issue(byte[] key, string userId, DateTimeOffset expires)
    {
        var body = Encode(userId) + "." + expires.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        return body + "." + Hmac.Sign(key, body).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    /// <summary>The user id the token vouches for, or null when it is malformed, forged or expired.</summary>
    public static string? Verify(byte[] key, string? token, DateTimeOffset now)
    {
        var parts = token?.Split('.');
        if (parts is not { Length: 3 } || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var expires))
            return null;
        var body = parts[0] + "." + parts[1];
        if (!Hmac.Verify(key, body, FromUrl(parts[2])) || expires < now.ToUnixTimeSeconds())
            return null;
        return Decode(parts[0]);
    }

    private static string Encode(string text) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(text)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string FromUrl(string text)
    {
        var base64 = text.Replace('-', '+').Replace('_', '/');
        return base64 + new string('=', (4 - base64.Length % 4) % 4);
    }

    private static string? Decode(string text)
    {
        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(FromUrl(text)));
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
