using System.Security.Cryptography;
using System.Text;

namespace Sandline.Protocol;

/// <summary>The AES form of encrypted request bodies and table files: AES-256-CBC, PKCS#7 padding, key = SHA-256 of
/// the pass phrase's UTF-8 bytes, a zero IV, UTF-8 text both ways, standard Base64 with padding. The key and IV are
/// the same for every install, so this only hides the text; the backend checks everything it is sent.</summary>
public sealed class AesCodec
{
    private static readonly byte[] ZeroIv = new byte[16];
    private readonly byte[] _key;

    public AesCodec(string passPhrase)
    {
        ArgumentException.ThrowIfNullOrEmpty(passPhrase);
        _key = SHA256.HashData(Encoding.UTF8.GetBytes(passPhrase));
    }

    public string Encrypt(string plainText)
    {
        using var aes = Create();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), ZeroIv, PaddingMode.PKCS7));
    }

    /// <summary>Throws <see cref="FormatException"/> on text that is not Base64 and
    /// <see cref="CryptographicException"/> on cipher text that is truncated or has a wrong key or padding.</summary>
    public string Decrypt(string cipherText)
    {
        var bytes = Convert.FromBase64String(cipherText);
        using var aes = Create();
        var plain = aes.DecryptCbc(bytes, ZeroIv, PaddingMode.PKCS7);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }

    /// <summary>The plain text, or null when the cipher text is not Base64, not whole blocks, not UTF-8 or padded wrongly.</summary>
    public string? TryDecrypt(string cipherText)
    {
        try
        {
            return Decrypt(cipherText);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    private Aes Create()
    {
        var aes = Aes.Create();
        aes.Key = _key;
        return aes;
    }
}
