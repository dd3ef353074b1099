/// <summary>AES of the encrypted request bodies and the table files, with the pass phrase of the backend this
/// runtime talks to.</summary>
public static class AESSecure
{
    public static string Encrypt(string plainText) => BackendConnection.Current.Codec.Encrypt(plainText);

    /// <summary>Throws on text that is not Base64 or whose padding is wrong.</summary>
    public static string Decrypt(string cipherText) => BackendConnection.Current.Codec.Decrypt(cipherText);
}
