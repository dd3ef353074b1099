using System.Security.Cryptography;

namespace Sandline.Game.Platform;

/// <summary>Passwords of the e-mail accounts as the accounts file keeps them: a random salt and a PBKDF2-SHA256
/// hash, compared in constant time.</summary>
internal static class PasswordHashing
{
    private const int Iterations = 100_000;
    private const int SaltBytes = 16, HashBytes = 32;

    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return Convert.ToBase64String(salt) + ":" + Convert.ToBase64String(Derive(password, salt));
    }

    public static bool Matches(string stored, string password)
    {
        var parts = stored.Split(':');
        if (parts.Length != 2) return false;
        try
        {
            return CryptographicOperations.FixedTimeEquals(Derive(password, Convert.FromBase64String(parts[0])), Convert.FromBase64String(parts[1]));
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static byte[] Derive(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
}
